/*
 * Builds the rounds of a question about which of two groups has fewer, where the groups differ in
 * both picture and count. Init has to run before a play: it resets the rounds and checks for two
 * items, two different pictures and two different numbers. GenerateContent draws two counts, then
 * two pictures, and puts the first of each in the main data and the second in the extra data; it
 * returns null when BeginRound gives no round. The used lists are emptied on every call, so
 * pictures and numbers may come again in later rounds.
 */
using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.Comparing;

/// <summary>
/// Trees with fruit: two trees of different fruit and the question which has fewer. The tree with fewer is the first
/// when the first count is smaller, else the second.
/// </summary>
public sealed class GameContent_TreesWithFruit : GameContentBaseSO
{
    public List<ColorsSharedData> _textColorDataList = new();

    public int _itemCount = 2;

    public List<Sprite> _fruitSpritesList = new();

    public List<int> _numbersList = new();

    [JsonIgnore]
    public readonly List<Sprite> _usedSpritesList = new();

    [JsonIgnore]
    public readonly List<int> _usedNumbersList = new();

    public AudioTrackBaseSO? audioFewer;

    public override void Init()
    {
        ResetRounds();
        _usedSpritesList.Clear();
        _usedNumbersList.Clear();

        // The second tree may be the right one: with fewer than two no round could always be answered.
        if (_itemCount < 2)
        {
            LimitRounds(nameof(_itemCount), 2, _itemCount, 0);
        }

        var sprites = CountingContent.Distinct(_fruitSpritesList);
        if (sprites < 2)
        {
            // Every round takes two different pictures, so a shorter list cannot serve even one
            // round and the limit is 0.
            LimitRounds(nameof(_fruitSpritesList), 2, sprites, 0);
        }

        var numbers = CountingContent.Distinct(_numbersList);
        if (numbers < 2)
        {
            LimitRounds(nameof(_numbersList), 2, numbers, 0);
        }

        ReportShortContent();
    }

    public override GameData? GenerateContent()
    {
        _usedSpritesList.Clear();
        _usedNumbersList.Clear();
        var round = BeginRound();
        if (round is null)
        {
            return null;
        }

        var a = Utils.GetRandomElement(_numbersList);
        // With a marked as used, b has to differ from it, so the comparison below never meets a
        // tie.
        _usedNumbersList.Add(a);
        if (!Utils.TryGetRandomUniqueFromLists(_numbersList, _usedNumbersList, out var b))
        {
            return RunDry(nameof(_numbersList));
        }

        SafeLogger.Log($"{Name} round {round.RoundIndex}: {a} and {b}");
        var first = Utils.GetRandomElement(_fruitSpritesList);
        _usedSpritesList.Add(first);
        if (!Utils.TryGetRandomUniqueFromLists(_fruitSpritesList, _usedSpritesList, out var second))
        {
            return RunDry(nameof(_fruitSpritesList));
        }

        round.MainData.MainSprite = first;
        round.MainData.ItemCount = a;
        round.MainData.MainText = ComparingContent.Fewer;
        round.ExtraData = new ContentInstanceData { MainSprite = second, ItemCount = b, MainTrack = audioFewer };
        var firstIsFewer = a < b;
        // The items keep the order of the groups: for a = 5 and b = 3 the right index is 1, so the
        // first item shows 5 and the second, right one shows 3.
        var rightIndex = firstIsFewer ? 0 : 1;
        var fewer = firstIsFewer ? a : b;
        var more = firstIsFewer ? b : a;
        for (var i = 0; i < _itemCount; i++)
        {
            var right = i == rightIndex;
            var item = ComparingContent.Item(right);
            item.MainText = CountingContent.Decimal(right ? fewer : more);
            // Entry 0 colours the right item and entry 1 the other, whichever tree comes first.
            item.ColorData = ComparingContent.At(_textColorDataList, right ? 0 : 1);
            round.ResultsList.Add(item);
        }

        return round;
    }
}
