using EducationalGames.Comparing;
using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.Counting;

/// <summary>
/// Count the insects: three kinds of insects in different numbers, the question naming the kind to count, and a
/// row of answer balloons, one with the counted number and the others with the other kinds' numbers. Counted
/// numbers and round kinds never repeat in a play.
/// </summary>
public sealed class GameContent_CountTheInsect : GameContentBaseSO
{
    public const int KindsPerRound = 3;

    public List<int> _correctNumberList = new();

    public int _firstNumberCapacity;

    public int _secondNumberCapacity;

    public List<int> _itemCountList = new();

    public List<NumberData> _randomNumberDataList = new();

    public List<NumberData> _correctNumberDataList = new();

    public List<InsectsRoundData> _insectsRoundDataList = new();

    public List<Sprite> _balloonSpritesList = new();

    public List<BalloonColorCombo> _balloonList = new();

    public List<NumberData> _wrongNumberDataList = new();

    /// <summary>Counted numbers drawn this play, and from the play's start on the numbers no round could be filled for.</summary>
    [JsonIgnore]
    public readonly List<NumberData> _usedNumberDataList = new();

    [JsonIgnore]
    public readonly List<int> _usedCorrectNumberList = new();

    // The authored lists stay as they are: a play shuffles its own copies.
    [JsonIgnore]
    private readonly List<InsectsRoundData> _roundOrder = new();

    [JsonIgnore]
    private readonly List<NumberData> _wrongOrder = new();

    [JsonIgnore]
    private readonly List<BalloonColorCombo> _usedBalloons = new();

    [JsonIgnore]
    private readonly List<int> _usedSlots = new();

    public override void Init()
    {
        ResetRounds();
        _usedNumberDataList.Clear();
        _usedCorrectNumberList.Clear();
        _roundOrder.Clear();
        for (var i = 0; i < _insectsRoundDataList.Count; i++)
        {
            if (_insectsRoundDataList[i] is { } round && HasKinds(round))
            {
                _roundOrder.Add(round);
            }
        }

        Utils.Shuffle(_roundOrder);
        CheckContent();
    }

    public override GameData? GenerateContent()
    {
        _usedBalloons.Clear();
        _usedSlots.Clear();
        var round = BeginRound();
        if (round is null)
        {
            return null;
        }

        var insects = _roundOrder[round.RoundIndex - 1].InsectDataList;
        _wrongOrder.Clear();
        _wrongOrder.AddRange(_wrongNumberDataList);
        Utils.Shuffle(_wrongOrder);

        if (!Utils.TryGetRandomUniqueFromLists(_correctNumberList, _usedCorrectNumberList, out var kind))
        {
            return RunDry(nameof(_correctNumberList));
        }

        _usedCorrectNumberList.Add(kind);
        var pool = CountingContent.IsSmallSelector(kind) ? _correctNumberDataList : _randomNumberDataList;
        if (!Utils.TryGetRandomUniqueFromLists(pool, _usedNumberDataList, out var counted) || counted is null)
        {
            return RunDry(CountingContent.IsSmallSelector(kind) ? nameof(_correctNumberDataList) : nameof(_randomNumberDataList));
        }

        _usedNumberDataList.Add(counted);
        if (!TryOthers(_wrongOrder, counted.NumberValue, out var first, out var second))
        {
            return RunDry(nameof(_wrongNumberDataList));
        }

        if (!TryDrawSlot(out var right) || !TryDrawSlot(out var wrong) || !TryDrawSlot(out _))
        {
            return RunDry(nameof(_itemCountList));
        }

        round.StageName = DefaultStageName;
        round.MainData.ItemCount = counted.NumberValue;
        round.MainData.MainSprite = insects[0].InsectSprite;
        round.MainData.MainTrack = insects[0].InsectAudioTrack;
        round.ExtraData = new ContentInstanceData { MainTrack = insects[0].InsectAudio };
        round.TargetsList.Add(new ContentInstanceData { MainSprite = insects[1].InsectSprite, ItemCount = first.NumberValue });
        round.TargetsList.Add(new ContentInstanceData { MainSprite = insects[2].InsectSprite, ItemCount = second.NumberValue });

        for (var i = 0; i < _itemCountList.Count; i++)
        {
            if (!Utils.TryGetRandomUniqueFromLists(_balloonList, _usedBalloons, out var look) || look is null)
            {
                return RunDry(nameof(_balloonList));
            }

            _usedBalloons.Add(look);
            var slot = _itemCountList[i];
            var shown = slot == right ? counted : slot == wrong ? first : second;
            round.ResultsList.Add(new ContentInstanceData
            {
                AdditionalSprite = look.balloonSprite,
                ColorData = ColorsSharedData.Create(Color.White, look.balloonColor),
                MainText = CountingContent.Decimal(shown.NumberValue),
                MainTrack = shown.NumberAudioTrack,
                ContentID = slot == right ? ContentInstanceData.TrueId : ContentInstanceData.FalseId,
            });
        }

        return round;
    }

    /// <summary>
    /// The other two kinds' numbers: the first of the shuffled pool that differs from the count and keeps the first
    /// bound, then the first that differs from both and keeps the second. A first number that leaves no second is
    /// passed over for the next, so a count the pool can answer is always answered.
    /// </summary>
    private bool TryOthers(List<NumberData> order, int counted, out NumberData first, out NumberData second)
    {
        first = second = null!;
        for (var i = 0; i < order.Count; i++)
        {
            var w1 = order[i];
            if (w1 is null || w1.NumberValue == counted || counted + w1.NumberValue > _firstNumberCapacity)
            {
                continue;
            }

            for (var j = 0; j < order.Count; j++)
            {
                var w2 = order[j];
                if (w2 is null || w2.NumberValue == counted || w2.NumberValue == w1.NumberValue || counted + w1.NumberValue + w2.NumberValue > _secondNumberCapacity)
                {
                    continue;
                }

                first = w1;
                second = w2;
                return true;
            }
        }

        return false;
    }

    private bool TryDrawSlot(out int slot)
    {
        if (!Utils.TryGetRandomUniqueFromLists(_itemCountList, _usedSlots, out slot))
        {
            return false;
        }

        _usedSlots.Add(slot);
        return true;
    }

    /// <summary>Finds, before the first round, how many rounds the content fills, and sets aside counts nothing answers.</summary>
    private void CheckContent()
    {
        LimitRounds(nameof(_insectsRoundDataList), RoundsToPlay, _roundOrder.Count, _roundOrder.Count);
        var slots = CountingContent.Distinct(_itemCountList);
        if (slots < KindsPerRound)
        {
            LimitRounds(nameof(_itemCountList), KindsPerRound, slots, 0);
        }

        var looks = CountingContent.Distinct(_balloonList);
        if (looks < _itemCountList.Count)
        {
            LimitRounds(nameof(_balloonList), _itemCountList.Count, looks, 0);
        }

        var kinds = CountingContent.Distinct(_correctNumberList);
        LimitRounds(nameof(_correctNumberList), RoundsToPlay, kinds, kinds);
        SetAsideUnanswerable(_correctNumberDataList);
        SetAsideUnanswerable(_randomNumberDataList);
        var (small, other) = CountingContent.SplitSelectors(_correctNumberList);
        LimitPool(nameof(_correctNumberDataList), _correctNumberDataList, Math.Min(RoundsToPlay, small));
        LimitPool(nameof(_randomNumberDataList), _randomNumberDataList, Math.Min(RoundsToPlay, other));
        ReportShortContent();
    }

    private void LimitPool(string name, List<NumberData> pool, int rounds)
    {
        var usable = CountingContent.Usable(pool, _usedNumberDataList);
        LimitRounds(name, rounds, usable, usable >= rounds ? int.MaxValue : usable);
    }

    private void SetAsideUnanswerable(List<NumberData> pool)
    {
        for (var i = 0; i < pool.Count; i++)
        {
            var number = pool[i];
            if (number is null || _usedNumberDataList.Contains(number) || TryOthers(_wrongNumberDataList, number.NumberValue, out _, out _))
            {
                continue;
            }

            SafeLogger.LogError($"Content generator {Name}: {nameof(_wrongNumberDataList)} holds no two other numbers for {number.NumberValue} within {_firstNumberCapacity} and {_secondNumberCapacity}; {number.NumberValue} is never asked.");
            _usedNumberDataList.Add(number);
        }
    }

    /// <summary>A round needs its three kinds; one without them is left out of the play.</summary>
    private static bool HasKinds(InsectsRoundData round)
    {
        if (round.InsectDataList.Count < KindsPerRound)
        {
            return false;
        }

        for (var i = 0; i < KindsPerRound; i++)
        {
            if (round.InsectDataList[i] is null)
            {
                return false;
            }
        }

        return true;
    }
}
