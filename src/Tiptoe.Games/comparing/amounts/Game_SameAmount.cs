using EducationalGames.Content;

namespace EducationalGames.Comparing;

/// <summary>Groups of things, all but one of the same amount: the child taps the two that match.</summary>
public sealed class Game_SameAmount : ComparingTapGame
{
    public List<CorrectExample> _correctExampleList = new();

    /// <summary>Every answer shows the group its count asks for.</summary>
    public void CorrectExampleGenerator()
    {
        foreach (var example in _correctExampleList)
        {
            if (IsAlive(example))
            {
                example.SetData(_gameData);
            }
        }
    }

    protected override void FillCards(GameData round) => CorrectExampleGenerator();

    protected override void ClearCards()
    {
        foreach (var example in _correctExampleList)
        {
            if (IsAlive(example))
            {
                example.DisableItem();
            }
        }
    }
}
