/*
 * Builds rounds of two fruit kinds to be sorted into baskets, where a fruit and its basket share
 * the FruitID as ContentID. Init resets the rounds and limits them to none when a number list is
 * empty or fewer than two distinct fruits exist. GenerateContent draws two counts and two
 * different fruits, makes the baskets in the order the fruits were drawn, and lets AddFruits
 * append one entry per piece of fruit. _usedFruitDataList is emptied for each round, so it only
 * keeps the two kinds of a round apart, and fruits may return in later rounds.
 */
using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.Comparing;

/// <summary>
/// Harvesting time: two kinds of fruit in two groups, a count drawn for each, and a basket per kind. A coin toss
/// decides which kind lies in the first group; the first counter always shows the first fruit drawn.
/// </summary>
public sealed class GameContent_HarvestingTime : GameContentBaseSO
{
    public const int MaxBaskets = 2;

    public Sprite? _basketFront;

    public Sprite? _basketBack;

    public List<int> _firstNumberList = new();

    public List<int> _secondNumberList = new();

    public int _itemTargetCount;

    public List<FruitData> _fruitDataList = new();

    [JsonIgnore]
    public readonly List<FruitData> _usedFruitDataList = new();

    private readonly List<int> _counts = new(2);

    public override void Init()
    {
        ResetRounds();
        _usedFruitDataList.Clear();
        if (_itemTargetCount > MaxBaskets)
        {
            SafeLogger.LogWarning($"Content generator {Name}: {nameof(_itemTargetCount)} is {_itemTargetCount} but a round has two kinds of fruit; it shows {MaxBaskets} baskets.");
        }

        if (_firstNumberList.Count == 0)
        {
            LimitRounds(nameof(_firstNumberList), 1, 0, 0);
        }

        if (_secondNumberList.Count == 0)
        {
            LimitRounds(nameof(_secondNumberList), 1, 0, 0);
        }

        var fruits = CountingContent.Distinct(_fruitDataList);
        // Two fruits suffice for any number of rounds, because GenerateContent clears the used
        // list each time.
        if (fruits < 2)
        {
            LimitRounds(nameof(_fruitDataList), 2, fruits, 0);
        }

        ReportShortContent();
    }

    public override GameData? GenerateContent()
    {
        _usedFruitDataList.Clear();
        var round = BeginRound();
        if (round is null)
        {
            return null;
        }

        if (_firstNumberList.Count == 0 || _secondNumberList.Count == 0)
        {
            return RunDry(_firstNumberList.Count == 0 ? nameof(_firstNumberList) : nameof(_secondNumberList));
        }

        _counts.Clear();
        _counts.Add(Utils.GetRandomElement(_firstNumberList));
        _counts.Add(Utils.GetRandomElement(_secondNumberList));
        // Without the shuffle the first fruit drawn would always take its count from
        // _firstNumberList.
        Utils.Shuffle(_counts);
        // A negative authored number counts as zero, which keeps the total in CorrectCount equal
        // to the entries AddFruits appends.
        var (a, b) = (Math.Max(0, _counts[0]), Math.Max(0, _counts[1]));
        if (!Utils.TryGetRandomUniqueFromLists(_fruitDataList, _usedFruitDataList, out var f0) || f0 is null)
        {
            return RunDry(nameof(_fruitDataList));
        }

        // Recorded before the second draw so that f1 cannot be the same fruit; the basket loop
        // also relies on f0 being at index 0 and f1 at index 1.
        _usedFruitDataList.Add(f0);
        if (!Utils.TryGetRandomUniqueFromLists(_fruitDataList, _usedFruitDataList, out var f1) || f1 is null)
        {
            return RunDry(nameof(_fruitDataList));
        }

        _usedFruitDataList.Add(f1);
        var toss = EngineRandom.Range(0, 2);

        round.CorrectCount = a + b;
        // The cap keeps k within the two entries of _usedFruitDataList; zero or a negative target
        // count gives a round without baskets.
        var baskets = Math.Min(_itemTargetCount, MaxBaskets);
        for (var k = 0; k < baskets; k++)
        {
            var fruit = _usedFruitDataList[k];
            round.TargetsList.Add(new ContentInstanceData { MainSprite = _basketFront, AdditionalSprite = _basketBack, ContentID = fruit.FruitID });
        }

        round.MainData.MainSprite = f0.FruitStroke;
        round.MainData.AdditionalSprite = f0.Fruit;
        round.ExtraData = new ContentInstanceData { MainSprite = f1.FruitStroke, AdditionalSprite = f1.Fruit };
        // The toss sets the order of ResultsList, not the amounts. With a = 4 and b = 2, a toss of
        // 0 appends two of f1 and then four of f0; a toss of 1 appends four of f0 and then two of
        // f1. Either way six entries follow.
        if (toss == 0)
        {
            round.MainData.ItemCount = b;
            round.ExtraData.ItemCount = a;
            AddFruits(round, f1, b);
            AddFruits(round, f0, a);
        }
        else
        {
            round.MainData.ItemCount = a;
            round.ExtraData.ItemCount = b;
            AddFruits(round, f0, a);
            AddFruits(round, f1, b);
        }

        LimitCorrectCount(round, round.ResultsList.Count);
        return round;
    }

    private static void AddFruits(GameData round, FruitData fruit, int count)
    {
        for (var i = 0; i < count; i++)
        {
            round.ResultsList.Add(new ContentInstanceData { MainSprite = fruit.FruitSprite, ContentID = fruit.FruitID });
        }
    }
}
