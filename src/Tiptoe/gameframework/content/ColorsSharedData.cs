/*
 * Pairs a main colour with an outline colour, the entry type that palette lists hold.
 */
using Tiptoe.Engine;

namespace EducationalGames.Content;

public sealed class ColorsSharedData
{
    public Color MainColor;

    public Color OutlineColor;

    public static ColorsSharedData Create(Color mainColor, Color outlineColor) => new() { MainColor = mainColor, OutlineColor = outlineColor };
}
