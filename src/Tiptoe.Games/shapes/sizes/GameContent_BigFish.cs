/*
 * Builds a size-comparing game one round per call. Init has to run before each play: it empties
 * the records of used questions and pictures and lowers the number of rounds to what the content
 * can fill. GenerateContent then draws a question and a picture not used yet, lets SizeRounds lay
 * out the sizes and choose the right place, and turns each size into a copy of the item template.
 * Used questions and pictures carry over from round to round; the used places do not.
 */
using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace EducationalGames.Sizes;

/// <summary>
/// The big fish: the child taps the bigger or smaller of two fish, and from the stage-change round on the biggest
/// or smallest of three. Every fish of a round shows one picture, and no picture comes back within a play.
/// </summary>
public sealed class GameContent_BigFish : GameContentBaseSO
{
    public const string FirstStageName = "Stage1";
    public const string SecondStageName = "Stage2";
    public const float BigSide = 5f;
    public const float MiddleSide = 3.5f;
    public const float SmallSide = 2f;

    public Template? _itemObject;

    public List<Sprite> _fishSpriteList = new();

    /// <summary>
    /// Main track for rounds of three only; rounds of two take the inherited GameIntroTrack and
    /// CustomBackgroundTrack instead.
    /// </summary>
    public AudioTrackBaseSO? _biggestAudioTrack;

    public AudioTrackBaseSO? _smallestAudioTrack;

    /// <summary>
    /// Entries choose the question, not a fish size: below 0.5 asks for the bigger fish, anything
    /// else for the smaller. So 0.2 gives "Bigger?" and 0.5 gives "Smaller?".
    /// </summary>
    public List<float> _firstFloatsList = new();

    public List<float> _secondFloatsList = new();

    public List<int> _numbersList = new() { 0, 1, 2 };

    [JsonIgnore]
    public readonly List<int> _usedNumbersList = new();

    [JsonIgnore]
    public List<Sprite> _usedSpriteList = new();

    [JsonIgnore]
    public readonly List<float> _usedFirstFloatsList = new();

    [JsonIgnore]
    public readonly List<float> _usedSecondFloatsList = new();

    [JsonIgnore]
    public int _itemCount;

    /// <summary>
    /// Compared with a round number that starts at 1: with 3, rounds 1 and 2 show two fish and
    /// round 3 is the first with three.
    /// </summary>
    public int _stageChangeIndex = 3;

    public AudioTrackBaseSO? _bigger1AudioTrack;

    public AudioTrackBaseSO? _smaller1AudioTrack;

    public AudioTrackBaseSO? _biggest1AudioTrack;

    public AudioTrackBaseSO? _smallest1AudioTrack;

    public override void Init()
    {
        ResetRounds();
        _usedFirstFloatsList.Clear();
        _usedSecondFloatsList.Clear();
        _usedSpriteList = new List<Sprite>();
        // Each list serves only its own side of the stage change, so a surplus in one cannot fill
        // a gap in the other; the stage index therefore goes into the count too.
        var capacity = SizeRounds.Capacity(_stageChangeIndex, _firstFloatsList.Count, _secondFloatsList.Count);
        LimitRounds(nameof(_firstFloatsList) + "/" + nameof(_secondFloatsList), RoundsToPlay, _firstFloatsList.Count + _secondFloatsList.Count, capacity);
        LimitRounds(nameof(_fishSpriteList), RoundsToPlay, _fishSpriteList.Count, _fishSpriteList.Count);
        if (!SizeRounds.HoldsThreePlaces(_numbersList))
        {
            // Three fish need the three places; the play stops before the first round of three.
            LimitRounds(nameof(_numbersList), 3, _numbersList.Count, Math.Max(0, _stageChangeIndex - 1));
        }

        if (_itemObject is null)
        {
            // Every fish is a copy of this template and GenerateContent does not test it again, so
            // without it no round may start.
            LimitRounds(nameof(_itemObject), 1, 0, 0);
        }

        ReportShortContent();
    }

    public override GameData? GenerateContent()
    {
        _usedNumbersList.Clear();
        var round = BeginRound();
        if (round is null)
        {
            return null;
        }

        var r = round.RoundIndex;
        var second = r >= _stageChangeIndex;
        // The list changes one round after the fish count: with a stage change at 3, round 3 shows
        // three fish but still draws from the first list, and round 4 is the first to use the
        // second.
        var (pool, used) = r > _stageChangeIndex ? (_secondFloatsList, _usedSecondFloatsList) : (_firstFloatsList, _usedFirstFloatsList);
        if (!Utils.TryGetRandomUniqueFromLists(pool, used, out var v))
        {
            return RunDry(r > _stageChangeIndex ? nameof(_secondFloatsList) : nameof(_firstFloatsList));
        }

        used.Add(v);
        var big = v < 0.5f;
        round.ExtraData = new ContentInstanceData();
        if (!second)
        {
            round.StageName = FirstStageName;
            round.MainData.MainText = big ? "Bigger?" : "Smaller?";
            round.MainData.MainTrack = big ? GameIntroTrack : CustomBackgroundTrack;
            round.ExtraData.MainTrack = big ? _bigger1AudioTrack : _smaller1AudioTrack;
            _itemCount = 2;
        }
        else
        {
            round.StageName = SecondStageName;
            round.MainData.MainText = big ? "Biggest?" : "Smallest?";
            round.MainData.MainTrack = big ? _biggestAudioTrack : _smallestAudioTrack;
            round.ExtraData.MainTrack = big ? _biggest1AudioTrack : _smallest1AudioTrack;
            _itemCount = 3;
        }

        if (!Utils.TryGetRandomUniqueFromLists(_fishSpriteList, _usedSpriteList, out var fish))
        {
            return RunDry(nameof(_fishSpriteList));
        }

        _usedSpriteList.Add(fish);
        // The layout and the index of the answer come from the same call and belong together: the
        // loop gives the true id only where i equals right, which is why CorrectCount is 1.
        var sizes = SizeRounds.Sizes(_itemCount, big, _numbersList, _usedNumbersList, out var right);
        for (var i = 0; i < _itemCount; i++)
        {
            var side = sizes[i] switch
            {
                SizeRounds.Size.Large => BigSide,
                SizeRounds.Size.Medium => MiddleSide,
                _ => SmallSide,
            };
            round.ResultsList.Add(new ContentInstanceData
            {
                Obj = ItemObject.Copy(_itemObject!, fish, side),
                ContentID = i == right ? ContentInstanceData.TrueId : ContentInstanceData.FalseId,
            });
        }

        round.CorrectCount = 1;
        return round;
    }
}
