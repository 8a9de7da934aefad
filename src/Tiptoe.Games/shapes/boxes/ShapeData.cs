using Tiptoe.Engine;

namespace EducationalGames.Shapes1;

/// <summary>One kind of shape to sort: its id, its face and its outline.</summary>
public sealed class ShapeData
{
    public string ShapeID = string.Empty;

    public Sprite? ShapeSprite;

    public Sprite? StrokeSprite;
}
