using Tiptoe.Engine;

namespace MathGames.PickSimilarNumbers;

/// <summary>One look of a number balloon's body: its picture, the colour of its burst and its size.</summary>
public sealed class BalloonVariation
{
    public Sprite? sprite;

    public Color color = Color.White;

    public float ScaleUpvalue = 1f;
}
