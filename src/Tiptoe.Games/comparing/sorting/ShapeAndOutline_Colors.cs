using Tiptoe.Engine;

namespace EducationalGames.Sorting;

/// <summary>Two pictures of one shape: the face the colour tints and its rim.</summary>
public sealed class ShapeAndOutline_Colors
{
    public string Id = string.Empty;

    public Sprite? Shape;

    public Sprite? Outline;
}
