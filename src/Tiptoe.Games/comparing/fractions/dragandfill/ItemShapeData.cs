using Tiptoe.Engine;

namespace EducationalGames.Fractions.DragAndFill;

/// <summary>One cut version of a fraction shape: how many pieces, what draws it, its gap's fill, the piece's picture, the candidate gaps and the cut lines.</summary>
public sealed class ItemShapeData
{
    public int PiecesCount;

    public SceneObject? Content;

    public SpriteRenderer? Fill;

    public SpriteRenderer? Draggable;

    public List<Transform> FillTransforms = new();

    public List<SpriteRenderer> Strokes = new();
}
