/*
 * Builds the rounds of a counting game: a picture with the count to show, and balloons of which
 * one carries that count. Init empties the used lists and starts the play; GenerateContent then
 * makes one round per call and leaves through RunDry, naming the list that failed, when a draw
 * finds nothing. _usedVeggieSpritesList is emptied only by Init, so pictures do not repeat within
 * a play, while _usedWrongNumbersDataList is rebuilt each round as the memory of NextWrong.
 * CheckContent and Unanswerable compare the authored lists with what those draws consume.
 */
using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace EducationalGames.Comparing;

/// <summary>
/// Count the objects: a picture shown a number of times and a row of answer balloons, one of them with that number.
/// The wrong balloons alternate between the first two wrong numbers that differ from the answer.
/// </summary>
public sealed class GameContent_CountTheObjects : CountingBalloonsContentBase
{
    public List<Sprite> _veggieSpritesList = new();

    public List<NumberData> _wrongNumbersDataList = new();

    [JsonIgnore]
    public readonly List<Sprite> _usedVeggieSpritesList = new();

    [JsonIgnore]
    public readonly List<NumberData> _usedWrongNumbersDataList = new();

    protected override bool SmallSelectorsUseFirstPool => true;

    protected override string WrongPoolName => nameof(_wrongNumbersDataList);

    /// <summary>
    /// One balloon holds the answer, so two balloons need one wrong value and three or more need
    /// two; a single balloon needs none.
    /// </summary>
    private int WrongNeeded => Math.Min(2, _itemCount - 1);

    public override void Init()
    {
        _usedVeggieSpritesList.Clear();
        _usedWrongNumbersDataList.Clear();
        StartPlay();
    }

    public override GameData? GenerateContent()
    {
        _usedBalloonSpritesList.Clear();
        _usedWrongNumbersDataList.Clear();
        var round = BeginRound();
        if (round is null)
        {
            return null;
        }

        if (DrawNumber(out var dry) is not { } number)
        {
            return RunDry(dry);
        }

        // Added twice because NextWrong reads indexes 0 and 1: the answer stays at 0 for the whole
        // round and also fills 1 until a wrong number takes that place.
        _usedWrongNumbersDataList.Add(number);
        _usedWrongNumbersDataList.Add(number);
        if (!Utils.TryGetRandomUniqueFromLists(_veggieSpritesList, _usedVeggieSpritesList, out var picture))
        {
            return RunDry(nameof(_veggieSpritesList));
        }

        _usedVeggieSpritesList.Add(picture);
        round.MainData.MainSprite = picture;
        round.MainData.ItemCount = number.NumberValue;

        var correct = EngineRandom.Range(0, _itemCount);
        for (var i = 0; i < _itemCount; i++)
        {
            if (DrawBalloon() is not { } balloon)
            {
                return RunDry(nameof(_balloonList));
            }

            var shown = number;
            if (i == correct)
            {
                balloon.ContentID = ContentInstanceData.TrueId;
            }
            else
            {
                if (NextWrong() is not { } wrong)
                {
                    return RunDry(nameof(_wrongNumbersDataList));
                }

                // Inserting at 1 keeps the answer at 0 and makes this the latest wrong number.
                // With answer 5 and wrong numbers 5, 3, 7, 9 the wrong balloons read 3, 7, 3, 7:
                // after 3 the first value that is neither 5 nor 3 is 7, and then 3 is free again.
                _usedWrongNumbersDataList.Insert(1, wrong);
                shown = wrong;
                balloon.ContentID = ContentInstanceData.FalseId;
            }

            balloon.MainText = CountingContent.Decimal(shown.NumberValue);
            balloon.MainTrack = shown.NumberAudioTrack;
            round.ResultsList.Add(balloon);
        }

        return round;
    }

    protected override void CheckContent()
    {
        base.CheckContent();
        var pictures = CountingContent.Distinct(_veggieSpritesList);
        // Each round uses up one picture, so four distinct pictures allow four rounds.
        LimitRounds(nameof(_veggieSpritesList), RoundsToPlay, pictures, pictures);
        ReportShortContent();
    }

    /// <summary>A number needs two other wrong values (one with two balloons), since the wrong balloons alternate two.</summary>
    protected override string? Unanswerable(NumberData number)
    {
        var values = new List<int>();
        for (var j = 0; j < _wrongNumbersDataList.Count; j++)
        {
            // Compared by value, so two records with the same number count once, just as NextWrong
            // would treat them.
            if (_wrongNumbersDataList[j] is { } wrong && wrong.NumberValue != number.NumberValue && !values.Contains(wrong.NumberValue))
            {
                values.Add(wrong.NumberValue);
            }
        }

        return values.Count < WrongNeeded ? $"holds {values.Count} values other than {number.NumberValue} but a round of it needs {WrongNeeded}" : null;
    }

    /// <summary>The first wrong number that differs from both of the last two shown (the answer counts as shown twice).</summary>
    private NumberData? NextWrong()
    {
        var first = _usedWrongNumbersDataList[0].NumberValue;
        var second = _usedWrongNumbersDataList[1].NumberValue;
        for (var i = 0; i < _wrongNumbersDataList.Count; i++)
        {
            var candidate = _wrongNumbersDataList[i];
            if (candidate is not null && candidate.NumberValue != first && candidate.NumberValue != second)
            {
                return candidate;
            }
        }

        return null;
    }
}
