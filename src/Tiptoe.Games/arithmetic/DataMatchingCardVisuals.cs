using Tiptoe.Engine;

namespace MathGames.MatchingAmounts;

/// <summary>One prepared face of a number card: the number it shows and the pictures that show it.</summary>
public sealed class DataMatchingCardVisuals
{
    public int CardID;

    public List<SpriteRenderer?> arrayRenderers = new();

    public SceneObject? content;
}
