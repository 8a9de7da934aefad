/*
 * Builds the rounds of a game that asks which of two groups has more or fewer, as plain data: a
 * picture and a count per group, the question with its audio, and a list of answer items. Init has
 * to run before a play, since it resets the rounds, empties the used lists and checks that the
 * content lists can serve the rounds. GenerateContent then makes one round per call and returns
 * null when BeginRound gives none. Pictures and drawn numbers are kept apart only within a round,
 * while the question kinds stay used until the next Init.
 */
using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace EducationalGames.Comparing;

/// <summary>
/// Aquarium: two groups of fish and the question which has more or fewer. The first two rounds ask each question
/// kind of <see cref="_uniqueNumbersList"/> once (1 asks "More?") with a large and a small group; later rounds draw
/// both counts from <see cref="_numbersList"/>.
/// </summary>
public sealed class GameContent_Aquarium : GameContentBaseSO
{
    public const int KindRounds = 2;

    public int _itemCount = 2;

    public List<Sprite> _fishSpritesList = new();

    public List<int> _uniqueNumbersList = new();

    public List<int> _numbersList = new();

    public List<int> _largeNumbersList = new();

    public List<int> _smallNumbersList = new();

    public AudioTrackBaseSO? audioMore;

    public AudioTrackBaseSO? audioFewer;

    [JsonIgnore]
    public readonly List<Sprite> _usedSpritesList = new();

    [JsonIgnore]
    public readonly List<int> _usedNumbersList = new();

    [JsonIgnore]
    public readonly List<int> _usedUniqueNumbersList = new();

    public override void Init()
    {
        ResetRounds();
        _usedSpritesList.Clear();
        _usedNumbersList.Clear();
        _usedUniqueNumbersList.Clear();
        if (_itemCount < 1)
        {
            LimitRounds(nameof(_itemCount), 1, _itemCount, 0);
        }

        var fish = CountingContent.Distinct(_fishSpritesList);
        if (fish < 2)
        {
            LimitRounds(nameof(_fishSpritesList), 2, fish, 0);
        }

        var kinds = CountingContent.Distinct(_uniqueNumbersList);
        // A play of a single round needs just one kind, so the smaller of the two counts is the
        // one to reach.
        if (kinds < Math.Min(KindRounds, RoundsToPlay))
        {
            // Each kind serves one round, so the kinds found are passed on as the limit: with one
            // kind, round 1 can be asked but the draw in round 2 would find nothing left.
            LimitRounds(nameof(_uniqueNumbersList), KindRounds, kinds, kinds);
        }

        if (_largeNumbersList.Count == 0 || _smallNumbersList.Count == 0)
        {
            LimitRounds(_largeNumbersList.Count == 0 ? nameof(_largeNumbersList) : nameof(_smallNumbersList), 1, 0, 0);
        }

        var numbers = CountingContent.Distinct(_numbersList);
        // This list is first drawn from in round 3, so a play of one or two rounds does without
        // it.
        if (numbers < 2 && RoundsToPlay > KindRounds)
        {
            LimitRounds(nameof(_numbersList), 2, numbers, KindRounds);
        }

        ReportShortContent();
    }

    public override GameData? GenerateContent()
    {
        // The used kinds are not cleared here, because round 2 has to get the kind that round 1
        // left over.
        _usedSpritesList.Clear();
        _usedNumbersList.Clear();
        var round = BeginRound();
        if (round is null)
        {
            return null;
        }

        int right;
        int other;
        if (round.RoundIndex <= KindRounds)
        {
            if (!Utils.TryGetRandomUniqueFromLists(_uniqueNumbersList, _usedUniqueNumbersList, out var kind))
            {
                return RunDry(nameof(_uniqueNumbersList));
            }

            _usedUniqueNumbersList.Add(kind);
            // The kind only picks which list each count comes from; the question follows from
            // comparing the counts below. With kind 1, a large 6 against a small 2 asks for more;
            // with another kind, 2 against 6 asks for fewer.
            var more = kind == 1;
            right = Utils.GetRandomElement(more ? _largeNumbersList : _smallNumbersList);
            other = Utils.GetRandomElement(more ? _smallNumbersList : _largeNumbersList);
        }
        else
        {
            right = Utils.GetRandomElement(_numbersList);
            // Marking the first count as used makes the second differ from it, so these later
            // rounds have no tie.
            _usedNumbersList.Add(right);
            if (!Utils.TryGetRandomUniqueFromLists(_numbersList, _usedNumbersList, out other))
            {
                return RunDry(nameof(_numbersList));
            }
        }

        var mainFish = Utils.GetRandomElement(_fishSpritesList);
        _usedSpritesList.Add(mainFish);
        if (!Utils.TryGetRandomUniqueFromLists(_fishSpritesList, _usedSpritesList, out var otherFish))
        {
            return RunDry(nameof(_fishSpritesList));
        }

        // A tie asks "Fewer?": either group is then right, and the right item carries the main group.
        var askMore = other < right;
        round.MainData.MainSprite = mainFish;
        round.MainData.ItemCount = right;
        round.MainData.MainText = askMore ? ComparingContent.More : ComparingContent.Fewer;
        round.MainData.MainTrack = askMore ? GameIntroTrack : CustomBackgroundTrack;
        round.ExtraData = new ContentInstanceData { MainSprite = otherFish, ItemCount = other, MainTrack = askMore ? audioMore : audioFewer };
        // Range leaves out its upper end, so r is 0 or 1 for two items and one item is right;
        // further items would repeat the other fish and its count.
        var r = EngineRandom.Range(0, _itemCount);
        for (var i = 0; i < _itemCount; i++)
        {
            var item = ComparingContent.Item(i == r);
            item.MainSprite = i == r ? mainFish : otherFish;
            item.MainText = CountingContent.Decimal(i == r ? right : other);
            round.ResultsList.Add(item);
        }

        return round;
    }
}
