/*
 * Builds rounds in which several balloons repeat the number shown and the rest carry other values.
 * Init clears the used positions and starts the play. For each round GenerateContent draws the
 * number, then picks the balloon indexes that will carry it, and only then walks the balloons,
 * filling each as right or wrong by looking its index up in _usedCorrectPositionsList.
 * CheckContent and Unanswerable test the authored lists against what such a round needs.
 */
using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace EducationalGames.Comparing;

/// <summary>
/// Pick similar numbers: the bubble shows a number and two or three of the round's balloons carry it; the others
/// carry wrong values, which may repeat but never equal it.
/// </summary>
public sealed class GameContent_PickSimilarNumbers : CountingBalloonsContentBase
{
    public const int MaxCorrect = 3;

    /// <summary>
    /// Holds balloon indexes, counted from 0, at which the right number may appear; its entries are
    /// not amounts.
    /// </summary>
    public List<int> _correctNumbersCountList = new();

    public List<int> _wrongNumbersList = new();

    [JsonIgnore]
    public readonly List<int> _usedCorrectPositionsList = new();

    /// <summary>
    /// Exclusion list for the wrong draws, holding just the round's answer. Drawn wrong values are
    /// not added to it, which is why they may repeat.
    /// </summary>
    private readonly List<int> _answer = new(1);

    protected override bool SmallSelectorsUseFirstPool => false;

    protected override string WrongPoolName => nameof(_wrongNumbersList);

    public override void Init()
    {
        _usedCorrectPositionsList.Clear();
        StartPlay();
    }

    public override GameData? GenerateContent()
    {
        _usedBalloonSpritesList.Clear();
        _usedCorrectPositionsList.Clear();
        var round = BeginRound();
        if (round is null)
        {
            return null;
        }

        if (DrawNumber(out var dry) is not { } number)
        {
            return RunDry(dry);
        }

        // The upper end is excluded, so this gives 2 or 3.
        var correctCount = EngineRandom.Range(2, MaxCorrect + 1);
        for (var k = 0; k < correctCount; k++)
        {
            if (!Utils.TryGetRandomUniqueFromLists(_correctNumbersCountList, _usedCorrectPositionsList, out var position))
            {
                return RunDry(nameof(_correctNumbersCountList));
            }

            // Each position is recorded so the next draw cannot pick it again, which would leave
            // fewer right balloons than drawn.
            _usedCorrectPositionsList.Add(position);
        }

        var value = CountingContent.Decimal(number.NumberValue);
        round.CorrectCount = correctCount;
        round.MainData.MainText = value;
        round.ExtraData = new ContentInstanceData { MainTrack = number.NumberAudioTrack };
        _answer.Clear();
        _answer.Add(number.NumberValue);
        var right = 0;
        for (var i = 0; i < _itemCount; i++)
        {
            if (DrawBalloon() is not { } balloon)
            {
                return RunDry(nameof(_balloonList));
            }

            if (_usedCorrectPositionsList.Contains(i))
            {
                right++;
                balloon.ContentID = ContentInstanceData.TrueId;
                balloon.MainText = value;
                balloon.MainTrack = number.NumberAudioTrack;
            }
            else
            {
                // Drawn among the values that differ from the answer: a list holding only the answer ends the play.
                if (!Utils.TryGetRandomUniqueFromLists(_wrongNumbersList, _answer, out var wrong))
                {
                    return RunDry(nameof(_wrongNumbersList));
                }

                balloon.ContentID = ContentInstanceData.FalseId;
                balloon.MainText = CountingContent.Decimal(wrong);
            }

            round.ResultsList.Add(balloon);
        }

        // Counts the right balloons really placed, since a position beyond the row matches none:
        // with five balloons and positions 1, 4 and 7, right is 2 although correctCount is 3.
        LimitCorrectCount(round, right);
        return round;
    }

    protected override void CheckContent()
    {
        base.CheckContent();
        var positions = CountingContent.Distinct(_correctNumbersCountList);
        // A round may draw three different positions, so fewer than three distinct ones allow no
        // rounds, even though some rounds would need only two.
        if (positions < MaxCorrect)
        {
            LimitRounds(nameof(_correctNumbersCountList), MaxCorrect, positions, 0);
        }

        ReportShortContent();
    }

    /// <summary>A number that every wrong value equals could fill no wrong balloon.</summary>
    protected override string? Unanswerable(NumberData number)
    {
        if (_itemCount <= 1)
        {
            return null;
        }

        // One differing value is enough, because wrong balloons may share it; an empty list falls
        // through to the message as well.
        for (var j = 0; j < _wrongNumbersList.Count; j++)
        {
            if (_wrongNumbersList[j] != number.NumberValue)
            {
                return null;
            }
        }

        return $"holds no value other than {number.NumberValue}";
    }
}
