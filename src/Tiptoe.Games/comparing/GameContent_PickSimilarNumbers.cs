using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.Comparing;

/// <summary>
/// Pick similar numbers: the bubble shows a number and two or three of the round's balloons carry it; the others
/// carry wrong values, which may repeat but never equal it.
/// </summary>
public sealed class GameContent_PickSimilarNumbers : GameContentBaseSO
{
    public const int MaxCorrect = 3;

    public List<int> _correctNumberList = new();

    public int _itemCount;

    public List<int> _correctNumbersCountList = new();

    public List<NumberData> _numberDataList = new();

    public List<NumberData> _randomNumberDataList = new();

    public List<BalloonColorCombo> _balloonList = new();

    public List<int> _wrongNumbersList = new();

    [JsonIgnore]
    public readonly List<int> _usedCorrectNumberList = new();

    /// <summary>Numbers drawn this play, and from <see cref="Init"/> on the numbers no wrong value could go with.</summary>
    [JsonIgnore]
    public readonly List<NumberData> _usedNumberDataList = new();

    [JsonIgnore]
    public readonly List<BalloonColorCombo> _usedBalloonSpritesList = new();

    [JsonIgnore]
    public readonly List<int> _usedCorrectPositionsList = new();

    private readonly List<int> _answer = new(1);

    public override void Init()
    {
        ResetRounds();
        _usedCorrectNumberList.Clear();
        _usedNumberDataList.Clear();
        _usedBalloonSpritesList.Clear();
        _usedCorrectPositionsList.Clear();
        CheckContent();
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

        if (!Utils.TryGetRandomUniqueFromLists(_correctNumberList, _usedCorrectNumberList, out var selector))
        {
            return RunDry(nameof(_correctNumberList));
        }

        _usedCorrectNumberList.Add(selector);
        var small = CountingContent.IsSmallSelector(selector);
        var pool = small ? _randomNumberDataList : _numberDataList;
        if (!Utils.TryGetRandomUniqueFromLists(pool, _usedNumberDataList, out var number) || number is null)
        {
            return RunDry(small ? nameof(_randomNumberDataList) : nameof(_numberDataList));
        }

        _usedNumberDataList.Add(number);
        var correctCount = EngineRandom.Range(2, MaxCorrect + 1);
        for (var k = 0; k < correctCount; k++)
        {
            if (!Utils.TryGetRandomUniqueFromLists(_correctNumbersCountList, _usedCorrectPositionsList, out var position))
            {
                return RunDry(nameof(_correctNumbersCountList));
            }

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
            if (!CountingContent.TryBalloon(_balloonList, _usedBalloonSpritesList, out var balloon))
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

        LimitCorrectCount(round, right);
        return round;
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

        var positions = CountingContent.Distinct(_correctNumbersCountList);
        if (positions < MaxCorrect)
        {
            LimitRounds(nameof(_correctNumbersCountList), MaxCorrect, positions, 0);
        }

        var selectors = CountingContent.Distinct(_correctNumberList);
        LimitRounds(nameof(_correctNumberList), RoundsToPlay, selectors, selectors);
        SetAsideUnanswerable(_numberDataList);
        SetAsideUnanswerable(_randomNumberDataList);
        var (smallSelectors, otherSelectors) = CountingContent.SplitSelectors(_correctNumberList);
        var smallNumbers = CountingContent.Usable(_randomNumberDataList, _usedNumberDataList);
        var otherNumbers = CountingContent.Usable(_numberDataList, _usedNumberDataList);
        LimitRounds(nameof(_randomNumberDataList), Math.Min(RoundsToPlay, smallSelectors), smallNumbers, CountingContent.PoolRounds(Math.Min(RoundsToPlay, smallSelectors), smallNumbers));
        LimitRounds(nameof(_numberDataList), Math.Min(RoundsToPlay, otherSelectors), otherNumbers, CountingContent.PoolRounds(Math.Min(RoundsToPlay, otherSelectors), otherNumbers));
        ReportShortContent();
    }

    /// <summary>A number that every wrong value equals could fill no wrong balloon: it is counted as used from the start.</summary>
    private void SetAsideUnanswerable(List<NumberData> pool)
    {
        if (_itemCount <= 1)
        {
            return;
        }

        for (var i = 0; i < pool.Count; i++)
        {
            var number = pool[i];
            if (number is null || _usedNumberDataList.Contains(number))
            {
                continue;
            }

            var other = false;
            for (var j = 0; j < _wrongNumbersList.Count && !other; j++)
            {
                other = _wrongNumbersList[j] != number.NumberValue;
            }

            if (!other)
            {
                SafeLogger.LogError($"Content generator {Name}: {nameof(_wrongNumbersList)} holds no value other than {number.NumberValue}; {number.NumberValue} is never asked.");
                _usedNumberDataList.Add(number);
            }
        }
    }
}
