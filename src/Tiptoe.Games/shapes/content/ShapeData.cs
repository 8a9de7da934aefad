using Tiptoe.Engine;

namespace EducationalGames.Shapes;

/// <summary>One part of a picture to build: its shape, its outline, its id and the colour of the piece to drag.</summary>
public sealed class ShapeData
{
    public Sprite? ShapeSprite;

    public Sprite? ShapeStroke;

    public string ShapeID = string.Empty;

    public Color ShapeColor = Color.White;
}
