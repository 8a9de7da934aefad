using Tiptoe.Engine;

namespace EducationalGames.Fractions.EqualParts;

/// <summary>One shape of the equal-parts game: its face and its rim, both drawn White to be tinted.</summary>
public sealed class ShapeData
{
    public Sprite? ShapeSprite;

    public Sprite? ShapeStrokeSprite;
}
