using Tiptoe.Engine;

namespace EducationalGames.Classifying;

/// <summary>One button shape: its face, its rim, the jar that takes it and the id they share.</summary>
public sealed class ShapeData
{
    public string ShapeID = string.Empty;

    public Sprite? ShapeSprite;

    public Sprite? StrokeSprite;

    public Sprite? ShapeJarSprite;
}
