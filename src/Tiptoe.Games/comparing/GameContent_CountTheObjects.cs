using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.Comparing;

/// <summary>
/// Count the objects: a picture shown a number of times and a row of answer balloons, one of them with that number.
/// The wrong balloons alternate between the first two wrong numbers that differ from the answer.
/// </summary>
public sealed class GameContent_CountTheObjects : GameContentBaseSO
{
    public List<int> _correctNumberList = new();

    public int _itemCount;

    public List<NumberData> _numberDataList = new();

    public List<NumberData> _randomNumberDataList = new();

    public List<Sprite> _veggieSpritesList = new();

    public List<BalloonColorCombo> _balloonList = new();

    public List<NumberData> _wrongNumbersDataList = new();

    [JsonIgnore]
    public readonly List<int> _usedCorrectNumberList = new();

    /// <summary>Numbers drawn this play, and from <see cref="Init"/> on the numbers too few wrong answers could go with.</summary>
    [JsonIgnore]
    public readonly List<NumberData> _usedNumberDataList = new();

    [JsonIgnore]
    public readonly List<Sprite> _usedVeggieSpritesList = new();

    [JsonIgnore]
    public readonly List<BalloonColorCombo> _usedBalloonSpritesList = new();

    [JsonIgnore]
    public readonly List<NumberData> _usedWrongNumbersDataList = new();

    private int WrongNeeded => Math.Min(2, _itemCount - 1);

    public override void Init()
    {
        ResetRounds();
        _usedCorrectNumberList.Clear();
        _usedNumberDataList.Clear();
        _usedVeggieSpritesList.Clear();
        _usedBalloonSpritesList.Clear();
        _usedWrongNumbersDataList.Clear();
        CheckContent();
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

        if (!Utils.TryGetRandomUniqueFromLists(_correctNumberList, _usedCorrectNumberList, out var selector))
        {
            return RunDry(nameof(_correctNumberList));
        }

        _usedCorrectNumberList.Add(selector);
        var pool = CountingContent.IsSmallSelector(selector) ? _numberDataList : _randomNumberDataList;
        if (!Utils.TryGetRandomUniqueFromLists(pool, _usedNumberDataList, out var number) || number is null)
        {
            return RunDry(CountingContent.IsSmallSelector(selector) ? nameof(_numberDataList) : nameof(_randomNumberDataList));
        }

        _usedNumberDataList.Add(number);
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
            if (!CountingContent.TryBalloon(_balloonList, _usedBalloonSpritesList, out var balloon))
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

    private void CheckContent()
    {
        if (_itemCount < 1)
        {
            LimitRounds(nameof(_itemCount), 1, _itemCount, 0);
        }

        var looks = CountingContent.Distinct(_balloonList);
        if (looks < _itemCount)
        {
            LimitRounds(nameof(_balloonList), _itemCount, looks, 0);
        }

        var selectors = CountingContent.Distinct(_correctNumberList);
        LimitRounds(nameof(_correctNumberList), RoundsToPlay, selectors, selectors);
        var pictures = CountingContent.Distinct(_veggieSpritesList);
        LimitRounds(nameof(_veggieSpritesList), RoundsToPlay, pictures, pictures);

        // A number that too few wrong answers can go with is never asked: it is counted as used from the start.
        SetAsideUnanswerable(_numberDataList);
        SetAsideUnanswerable(_randomNumberDataList);
        var (small, other) = CountingContent.SplitSelectors(_correctNumberList);
        var smallNumbers = CountingContent.Usable(_numberDataList, _usedNumberDataList);
        var otherNumbers = CountingContent.Usable(_randomNumberDataList, _usedNumberDataList);
        LimitRounds(nameof(_numberDataList), Math.Min(RoundsToPlay, small), smallNumbers, CountingContent.PoolRounds(Math.Min(RoundsToPlay, small), smallNumbers));
        LimitRounds(nameof(_randomNumberDataList), Math.Min(RoundsToPlay, other), otherNumbers, CountingContent.PoolRounds(Math.Min(RoundsToPlay, other), otherNumbers));
        ReportShortContent();
    }

    private void SetAsideUnanswerable(List<NumberData> pool)
    {
        for (var i = 0; i < pool.Count; i++)
        {
            var number = pool[i];
            if (number is null || _usedNumberDataList.Contains(number))
            {
                continue;
            }

            var values = new List<int>();
            for (var j = 0; j < _wrongNumbersDataList.Count; j++)
            {
                if (_wrongNumbersDataList[j] is { } wrong && wrong.NumberValue != number.NumberValue && !values.Contains(wrong.NumberValue))
                {
                    values.Add(wrong.NumberValue);
                }
            }

            if (values.Count < WrongNeeded)
            {
                SafeLogger.LogError($"Content generator {Name}: {nameof(_wrongNumbersDataList)} holds {values.Count} values other than {number.NumberValue} but a round of it needs {WrongNeeded}; {number.NumberValue} is never asked.");
                _usedNumberDataList.Add(number);
            }
        }
    }
}
