using Tiptoe.Engine;

namespace EducationalGames.Patterns;

/// <summary>A shape of the shape rows: its filled picture, its outline, its id; the colour is the round's.</summary>
public sealed class ShapeData
{
    public Sprite? ShapeSprite;

    public Sprite? ShapeStroke;

    public string ShapeID = string.Empty;

    public Color ShapeColor = Color.White;
}
