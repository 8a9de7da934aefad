using Tiptoe.Engine;

namespace EducationalGames.Comparing;

/// <summary>One look of an answer balloon: its picture and the colour of its outline.</summary>
public sealed class BalloonColorCombo
{
    public Sprite? balloonSprite;

    public Color balloonColor = Color.White;
}
