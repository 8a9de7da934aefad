using Tiptoe.Engine;

namespace EducationalGames.Shapes3D;

/// <summary>One 3D shape: its picture, its outline and the id a draggable and its place share.</summary>
public sealed class ShapeData
{
    public Sprite? ShapeSprite;

    public Sprite? ShapeStroke;

    public string ShapeID = string.Empty;
}
