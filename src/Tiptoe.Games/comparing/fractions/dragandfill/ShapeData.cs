using Tiptoe.Engine;

namespace EducationalGames.Fractions.DragAndFill;

/// <summary>One fraction shape: the shape with its gap, the piece that fills it, the gap's own picture, and the id piece and gap share.</summary>
public sealed class ShapeData
{
    public string ShapeID = string.Empty;

    public Sprite? ShapeSprite;

    public Sprite? DraggableSprite;

    public Sprite? TransparentSprite;
}
