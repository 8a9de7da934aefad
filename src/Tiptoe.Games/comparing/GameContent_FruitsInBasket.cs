/*
 * Builds rounds in which numbered baskets are paired with fruit groups through equal ContentID
 * texts. Init resets the rounds and both used lists, then CheckContent limits the rounds to what
 * the authored lists can fill. GenerateContent collects the round's numbers in _usedNumberDataList
 * while it makes the baskets, then shuffles that same list to make the groups, so both sides hold
 * the same numbers. _usedFruitDataList keeps growing until the next Init, so a fruit serves one
 * group per play.
 */
using EducationalGames.Content;
using Newtonsoft.Json;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.Comparing;

/// <summary>
/// Fruits in basket: baskets labelled with the round's numbers in order, and as many fruit groups, each a fruit of
/// its own, holding those numbers in a shuffled order. The first round takes the first numbers, every later round
/// the next ones.
/// </summary>
public sealed class GameContent_FruitsInBasket : GameContentBaseSO
{
    public const int MaxBaskets = 3;
    public const int RoundCorrectCount = 3;

    public int _itemCount;

    public List<NumberData> _numberDataList = new();

    public List<FruitData> _fruitDataList = new();

    [JsonIgnore]
    public readonly List<FruitData> _usedFruitDataList = new();

    /// <summary>The round's numbers: in list order for the baskets, then shuffled for the fruit groups.</summary>
    [JsonIgnore]
    public readonly List<NumberData> _usedNumberDataList = new();

    public override void Init()
    {
        ResetRounds();
        _usedFruitDataList.Clear();
        _usedNumberDataList.Clear();
        CheckContent();
    }

    public override GameData? GenerateContent()
    {
        _usedNumberDataList.Clear();
        var round = BeginRound();
        if (round is null)
        {
            return null;
        }

        // The offset is MaxBaskets, not _itemCount: with two baskets the first round reads indexes
        // 0 and 1, and every later round reads 3 and 4, leaving index 2 out.
        var first = round.RoundIndex == 1 ? 0 : MaxBaskets;
        for (var i = 0; i < _itemCount; i++)
        {
            if (first + i >= _numberDataList.Count || _numberDataList[first + i] is not { } number)
            {
                return RunDry(nameof(_numberDataList));
            }

            _usedNumberDataList.Add(number);
            var value = CountingContent.Decimal(number.NumberValue);
            round.TargetsList.Add(new ContentInstanceData { ContentID = value, MainText = value, ItemCount = number.NumberValue });
        }

        // Must come after the baskets are built, since they follow list order and only the groups
        // are to be mixed.
        Utils.Shuffle(_usedNumberDataList);
        for (var i = 0; i < _usedNumberDataList.Count; i++)
        {
            if (!Utils.TryGetRandomUniqueFromLists(_fruitDataList, _usedFruitDataList, out var fruit) || fruit is null)
            {
                return RunDry(nameof(_fruitDataList));
            }

            _usedFruitDataList.Add(fruit);
            var number = _usedNumberDataList[i];
            round.ResultsList.Add(new ContentInstanceData
            {
                MainSprite = fruit.FruitSprite,
                AdditionalSprite = fruit.FruitStroke,
                ItemCount = number.NumberValue,
                ContentID = CountingContent.Decimal(number.NumberValue),
                MainTrack = number.NumberAudioTrack,
            });
        }

        // The constant can exceed the groups made, as with an _itemCount of 2, so
        // LimitCorrectCount is then given the real number of groups.
        round.CorrectCount = RoundCorrectCount;
        LimitCorrectCount(round, round.ResultsList.Count);
        return round;
    }

    private void CheckContent()
    {
        // Returns early because the fruit check below divides by _itemCount, which must not be
        // zero there.
        if (_itemCount is < 1 or > MaxBaskets)
        {
            SafeLogger.LogError($"Content generator {Name}: {nameof(_itemCount)} is {_itemCount} but a round holds 1 to {MaxBaskets} baskets; the game has no rounds.");
            LimitRounds(nameof(_itemCount), MaxBaskets, _itemCount, 0);
            return;
        }

        var numbers = _numberDataList.Count;
        if (numbers < _itemCount)
        {
            LimitRounds(nameof(_numberDataList), _itemCount, numbers, 0);
        }
        else if (numbers < MaxBaskets + _itemCount)
        {
            // Enough for the first round only: later rounds start at index 3, so two baskets need
            // five numbers in the list.
            LimitRounds(nameof(_numberDataList), MaxBaskets + _itemCount, numbers, 1);
        }

        var fruits = CountingContent.Distinct(_fruitDataList);
        // Every group takes a new fruit, so seven fruits with three groups a round last for two
        // rounds, by whole division.
        LimitRounds(nameof(_fruitDataList), RoundsToPlay * _itemCount, fruits, fruits / _itemCount);
        ReportShortContent();
    }
}
