using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace EducationalGames.Comparing;

/// <summary>
/// Same amount: groups of things, all but one of the same amount; the child taps the two groups that match. A round's
/// matching picture and amount are not the last round's while the lists hold others.
/// </summary>
public sealed class GameContent_SameAmounts : GameContentBaseSO
{
    public const int RightTaps = 2;

    public int _itemCount = 3;

    public List<Sprite> _spritesList = new();

    public List<int> _numbersList = new();

    [JsonIgnore]
    public readonly List<Sprite> _usedSpritesList = new();

    [JsonIgnore]
    public readonly List<int> _usedNumbersList = new();

    public AudioTrackBaseSO? audioSame;

    // The last round's matching picture and amount: the next round deals others while the pools allow, so that
    // rounds differ.
    private Sprite? _lastSame;
    private int? _lastAmount;

    public override void Init()
    {
        ResetRounds();
        _usedSpritesList.Clear();
        _usedNumbersList.Clear();
        _lastSame = null;
        _lastAmount = null;

        // With one group there is nothing the same: no round could be answered.
        if (_itemCount < 2)
        {
            LimitRounds(nameof(_itemCount), 2, _itemCount, 0);
        }

        var sprites = CountingContent.Distinct(_spritesList);
        if (sprites < 2)
        {
            LimitRounds(nameof(_spritesList), 2, sprites, 0);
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

        round.CorrectCount = RightTaps;
        if (!Utils.TryGetRandomUniqueFromLists(_spritesList, Without(_lastSame), out var same))
        {
            return RunDry(nameof(_spritesList));
        }

        _usedSpritesList.Clear();
        _usedSpritesList.Add(same);
        if (!Utils.TryGetRandomUniqueFromLists(_spritesList, _usedSpritesList, out var odd))
        {
            return RunDry(nameof(_spritesList));
        }

        _usedSpritesList.Add(odd);
        if (_lastAmount is { } last && CountingContent.Distinct(_numbersList) > 2)
        {
            _usedNumbersList.Add(last);
        }

        if (!Utils.TryGetRandomUniqueFromLists(_numbersList, _usedNumbersList, out var x))
        {
            return RunDry(nameof(_numbersList));
        }

        _usedNumbersList.Clear();
        _usedNumbersList.Add(x);
        if (!Utils.TryGetRandomUniqueFromLists(_numbersList, _usedNumbersList, out var y))
        {
            return RunDry(nameof(_numbersList));
        }

        _usedNumbersList.Add(y);
        _lastSame = same;
        _lastAmount = x;
        var r = EngineRandom.Range(0, _itemCount);
        round.MainData.MainSprite = same;
        round.MainData.MainText = "Same?";
        round.ExtraData = new ContentInstanceData { MainSprite = odd, MainTrack = audioSame };
        for (var i = 0; i < _itemCount; i++)
        {
            var item = ComparingContent.Item(i != r);
            item.ItemCount = i == r ? y : x;
            round.ResultsList.Add(item);
        }

        LimitCorrectCount(round, _itemCount - 1);
        return round;
    }

    /// <summary>The used list with the last round's pick in it, while a picture is left besides it and the odd one's.</summary>
    private List<Sprite> Without(Sprite? last)
    {
        if (last is not null && CountingContent.Distinct(_spritesList) > 2)
        {
            _usedSpritesList.Add(last);
        }

        return _usedSpritesList;
    }
}
