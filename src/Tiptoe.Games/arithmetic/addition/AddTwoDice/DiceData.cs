using Tiptoe.Engine;

namespace EducationalGames.Addition.AddTwoDice;

/// <summary>One die face: its picture and its pips.</summary>
public sealed class DiceData
{
    public Sprite? DiceImage;

    public int DiceValue;
}
