using EducationalGames.Comparing;
using EducationalGames.Content;
using VunoLibs.Logging;

namespace LargerSmaller;

/// <summary>
/// Numbers on cards, each with as many pictures: which is larger (or smaller)? Two cards for the first three rounds,
/// then the two-card stage leaves for good and three cards ask for the largest (or smallest).
/// </summary>
public sealed class Game_LargerSmaller : ComparingTapGame
{
    /// <summary>The rounds the two-card stage plays; the three-card stage takes over after them.</summary>
    public const int TwoCardRounds = 3;

    public List<ItemCard> _firstStageItemCardList = new();

    public List<ItemCard> _secondStageItemCardList = new();

    public int _roundsPlayed;

    protected override void BeginRound() => _roundsPlayed++;

    /// <summary>Rounds 1 to 3 fill the two cards, later rounds the three.</summary>
    public void FirstGenerator() => Fill(_firstStageItemCardList);

    public void SecondGenerator() => Fill(_secondStageItemCardList);

    protected override void FillCards(GameData round)
    {
        if (_roundsPlayed <= TwoCardRounds)
        {
            FirstGenerator();
        }
        else
        {
            SecondGenerator();
        }
    }

    /// <summary>Once the third round has gone the two-card stage goes too, and the three-card stage comes.</summary>
    protected override void StagesAfterRound()
    {
        if (_roundsPlayed != TwoCardRounds)
        {
            return;
        }

        if (_stageList.Count < 2)
        {
            SafeLogger.LogWarning("Game " + Name + " has no second stage to change to; it plays on with its first");
            return;
        }

        var old = _stageList[0];
        old.SceneObject.SetActive(false);
        _stageList.RemoveAt(0);
        _stageList[0].SceneObject.SetActive(true);
        onQuestionHide?.Invoke();
    }

    private static void Fill(List<ItemCard> cards)
    {
        foreach (var card in cards)
        {
            if (IsAlive(card))
            {
                card.SetData();
            }
        }
    }
}
