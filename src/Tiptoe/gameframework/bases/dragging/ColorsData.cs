using Tiptoe.Engine;

namespace EducationalGames.Dragging;

/// <summary>A main and an outline colour.</summary>
public sealed class ColorsData
{
    public Color MainColor = Color.White;
    public Color OutlineColor = Color.White;
}
