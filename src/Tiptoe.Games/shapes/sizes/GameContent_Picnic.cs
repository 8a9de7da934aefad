/*
 * Builds a size-comparing game whose things come from one of three sources. Init reorders the
 * sets, clears the used questions and checks the source that the switches select, lowering the
 * round count where content runs short. GenerateContent draws a question, finds its text and voice
 * by a fixed index, takes the layout of sizes from SizeRounds and has MakeObjects supply a
 * template per size. Init must come before the rounds of each play, because GenerateContent reads
 * several lists without checking their lengths again.
 */
using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace EducationalGames.Sizes;

/// <summary>
/// The picnic: things in two sizes are laid out and the child taps the bigger or smaller one, and after the
/// stage-change round the biggest or smallest of three. Switches choose how the things are made: from templates per
/// size, from matched sets, or from size items showing pictures per size.
/// </summary>
public sealed class GameContent_Picnic : GameContentBaseSO
{
    public const string FirstStageName = "Stage1";
    public const string SecondStageName = "Stage2";
    /// <summary>
    /// MakeObjects picks among this many sets, so entries of the set lists from index 2 on are not
    /// shown.
    /// </summary>
    public const int MatchedSets = 2;

    /// <summary>
    /// The last round with two things, counted from 1: with 3, rounds 1 to 3 show two and round 4
    /// shows three. At 0 every round shows three.
    /// </summary>
    public int _stageChangeIndex;

    public float _smallestRectSizeIndex;

    public float _mediumRectSizeIndex;

    public float _largestRectSizeIndex;

    public Template? _itemObject;

    public List<Sprite> _smallObjectSpriteList = new();

    public List<Sprite> _mediumObjectSpriteList = new();

    public List<Sprite> _largeObjectSpriteList = new();

    public List<Template> _smallObjectTemplateList = new();

    public List<Template> _mediumObjectTemplateList = new();

    public List<Template> _largeObjectTemplateList = new();

    public List<DataObjectArray> _smallList = new();

    public List<DataObjectArray> _mediumList = new();

    public List<DataObjectArray> _largeList = new();

    /// <summary>
    /// Read by question number: 0 bigger, 1 smaller, 2 biggest, 3 smallest. The order of the
    /// entries must stay as it is.
    /// </summary>
    public List<string> _mainTextValueList = new();

    /// <summary>
    /// Same order as the texts above. With sprites it gives only the voice and may be shorter;
    /// otherwise it gives the text too, and rounds of three need all four entries.
    /// </summary>
    public List<DataStringAndSound> _mainDataList = new();

    public AudioTrackBaseSO? _biggestAudioTrack;

    public AudioTrackBaseSO? _smallestAudioTrack;

    /// <summary>
    /// An entry below 0.5 asks for the bigger thing, any other for the smaller; the second list
    /// works alike for biggest and smallest.
    /// </summary>
    public List<float> _firstFloatsList = new();

    public List<float> _secondFloatsList = new();

    public List<int> _numbersList = new() { 0, 1, 2 };

    [JsonIgnore]
    public readonly List<int> _usedNumbersList = new();

    [JsonIgnore]
    public readonly List<float> _usedFirstFloatsList = new();

    [JsonIgnore]
    public readonly List<float> _usedSecondFloatsList = new();

    [JsonIgnore]
    public int _itemCount;

    public bool isLongerVersion;

    public bool isJustPicnic;

    public bool longerShorter;

    /// <summary>
    /// Wins over isJustPicnic: with either switch on, things are made from the item template and
    /// the sprite lists, and the sets are not drawn from.
    /// </summary>
    private bool UsesSprites => longerShorter || isLongerVersion;

    public override void Init()
    {
        ResetRounds();
        _usedFirstFloatsList.Clear();
        _usedSecondFloatsList.Clear();
        for (var i = 0; i < _smallList.Count; i++)
        {
            ShuffleAlike(i);
        }

        var need = RoundsToPlay;
        // The rounds that show two things, within the length of the play: a stage change at 3
        // gives 3 of 5 rounds, a negative one gives 0. It is the limit wherever only rounds of
        // three lack content.
        var firstRounds = Math.Min(RoundsToPlay, Math.Max(0, _stageChangeIndex));
        LimitRounds(nameof(_firstFloatsList) + "/" + nameof(_secondFloatsList), need, _firstFloatsList.Count + _secondFloatsList.Count, SizeRounds.Capacity(_stageChangeIndex, _firstFloatsList.Count, _secondFloatsList.Count));

        // Rounds of three need the second-stage questions and the three places; the play stops before the first.
        var texts = UsesSprites ? _mainTextValueList.Count : _mainDataList.Count;
        // Either question of a stage may be drawn, so texts count in pairs: one text leaves no
        // round, while three still leave the rounds of two.
        if (texts < 2)
        {
            LimitRounds(UsesSprites ? nameof(_mainTextValueList) : nameof(_mainDataList), 2, texts, 0);
        }
        else if (texts < 4 || !SizeRounds.HoldsThreePlaces(_numbersList))
        {
            LimitRounds(texts < 4 ? (UsesSprites ? nameof(_mainTextValueList) : nameof(_mainDataList)) : nameof(_numbersList), 4, texts, firstRounds);
        }

        if (UsesSprites)
        {
            foreach (var (list, field) in new[] { (_smallObjectSpriteList, nameof(_smallObjectSpriteList)), (_mediumObjectSpriteList, nameof(_mediumObjectSpriteList)), (_largeObjectSpriteList, nameof(_largeObjectSpriteList)) })
            {
                // Small and large pictures are drawn in every round, so an empty list leaves none;
                // without medium pictures the rounds of two remain.
                Require(list.Count, field, field == nameof(_mediumObjectSpriteList) ? firstRounds : 0);
            }

            Require(_itemObject is null ? 0 : 1, nameof(_itemObject), 0);
        }
        else if (isJustPicnic)
        {
            // MakeObjects steps a medium set in rounds of two as well. A missing medium set
            // therefore rules out every round, while one that exists but is empty rules out only
            // the rounds of three.
            var sets = Math.Min(_smallList.Count, Math.Min(_mediumList.Count, _largeList.Count));
            var filled = sets >= MatchedSets && AllFilled(_smallList) && AllFilled(_largeList);
            Require(filled ? 1 : 0, nameof(_smallList) + "/" + nameof(_largeList), 0);
            Require(sets >= MatchedSets && AllFilled(_mediumList) ? 1 : 0, nameof(_mediumList), firstRounds);
        }
        else
        {
            Require(_smallObjectTemplateList.Count, nameof(_smallObjectTemplateList), 0);
            Require(_largeObjectTemplateList.Count, nameof(_largeObjectTemplateList), 0);
            Require(_mediumObjectTemplateList.Count, nameof(_mediumObjectTemplateList), firstRounds);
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

        round.ExtraData = isLongerVersion && !longerShorter ? null : new ContentInstanceData();
        var r = round.RoundIndex;
        var second = r > _stageChangeIndex;
        var (pool, used) = second ? (_secondFloatsList, _usedSecondFloatsList) : (_firstFloatsList, _usedFirstFloatsList);
        if (!Utils.TryGetRandomUniqueFromLists(pool, used, out var v))
        {
            return RunDry(second ? nameof(_secondFloatsList) : nameof(_firstFloatsList));
        }

        used.Add(v);
        var big = v < 0.5f;
        int k;
        if (second)
        {
            round.StageName = SecondStageName;
            _itemCount = 3;
            k = big ? 2 : 3;
            round.MainData.MainTrack = big ? _biggestAudioTrack : _smallestAudioTrack;
        }
        else
        {
            round.StageName = FirstStageName;
            _itemCount = 2;
            k = big ? 0 : 1;
            round.MainData.MainTrack = big ? GameIntroTrack : CustomBackgroundTrack;
        }

        if (UsesSprites)
        {
            round.MainData.MainText = _mainTextValueList[k];
            // The voice is optional here: ExtraData may be null, and Init checks only the text
            // list when sprites are used.
            if (round.ExtraData is not null && k < _mainDataList.Count)
            {
                round.ExtraData.MainTrack = _mainDataList[k].audio;
            }
        }
        else
        {
            round.MainData.MainText = _mainDataList[k].name;
            // ExtraData is set on this path, since it is left null only when isLongerVersion is
            // on, and that switch leads to the sprite branch.
            round.ExtraData!.MainTrack = _mainDataList[k].audio;
        }

        var sizes = SizeRounds.Sizes(_itemCount, big, _numbersList, _usedNumbersList, out var right);
        var made = MakeObjects(sizes);
        for (var i = 0; i < _itemCount; i++)
        {
            round.ResultsList.Add(new ContentInstanceData
            {
                Obj = made[i],
                ContentID = i == right ? ContentInstanceData.TrueId : ContentInstanceData.FalseId,
            });
        }

        round.CorrectCount = 1;
        return round;
    }

    // One thing per size for the round, then a copy of it for every item of that size.
    private Template?[] MakeObjects(SizeRounds.Size[] sizes)
    {
        Template? small, medium, large;
        if (UsesSprites)
        {
            // Init allows rounds of two with no medium pictures, so the medium list is touched
            // only when the layout asks for that size.
            var needsMedium = sizes.Contains(SizeRounds.Size.Medium);
            small = ItemObject.Copy(_itemObject!, Utils.GetRandomElement(_smallObjectSpriteList), _smallestRectSizeIndex);
            medium = needsMedium ? ItemObject.Copy(_itemObject!, Utils.GetRandomElement(_mediumObjectSpriteList), _mediumRectSizeIndex) : null;
            large = ItemObject.Copy(_itemObject!, Utils.GetRandomElement(_largeObjectSpriteList), _largestRectSizeIndex);
        }
        else if (isJustPicnic)
        {
            // One set number serves all three sizes, and all three cursors move even when no
            // medium thing is shown. Skipping one would make later rounds compare different kinds.
            // Lists of equal length also wrap together.
            var s = EngineRandom.Range(0, MatchedSets);
            small = _smallList[s].GetNextObject();
            medium = _mediumList[s].GetNextObject();
            large = _largeList[s].GetNextObject();
        }
        else
        {
            small = Utils.GetRandomElement(_smallObjectTemplateList);
            // The null reaches an item only if the layout holds a medium size, which Init keeps
            // out of a play without medium templates by stopping it after the rounds of two.
            medium = _mediumObjectTemplateList.Count > 0 ? Utils.GetRandomElement(_mediumObjectTemplateList) : null;
            large = Utils.GetRandomElement(_largeObjectTemplateList);
        }

        var made = new Template?[sizes.Length];
        for (var i = 0; i < sizes.Length; i++)
        {
            made[i] = sizes[i] switch
            {
                SizeRounds.Size.Large => large,
                SizeRounds.Size.Medium => medium,
                _ => small,
            };
        }

        return made;
    }

    // The sizes of a set list the same kinds in the same order (the small apple, the medium apple, the large apple):
    // one order shuffles them all, so a round still compares one kind in its sizes.
    private void ShuffleAlike(int set)
    {
        var lists = new List<List<Template>>(3);
        foreach (var sets in new[] { _smallList, _mediumList, _largeList })
        {
            if (set < sets.Count)
            {
                lists.Add(sets[set].templateList);
                // GetNextObject steps before it reads, so -1 makes the play start at entry 0 of
                // the new order.
                sets[set].index = -1;
            }
        }

        // The shortest list decides how many kinds are shuffled: lengths 4, 4 and 3 reorder the
        // first three entries and leave any fourth in place, and an empty list leaves every order
        // alone. Init passes only indexes within _smallList, so at least one list is present to
        // replace the starting value.
        var kinds = int.MaxValue;
        foreach (var list in lists)
        {
            kinds = Math.Min(kinds, list.Count);
        }

        var order = new List<int>(kinds);
        for (var k = 0; k < kinds; k++)
        {
            order.Add(k);
        }

        Utils.Shuffle(order);
        foreach (var list in lists)
        {
            // The entries are copied first because the loop overwrites the list it reorders. With
            // order 2, 0, 1 the entries a, b, c become c, a, b, in each size alike.
            var kept = list.GetRange(0, kinds);
            for (var k = 0; k < kinds; k++)
            {
                list[k] = kept[order[k]];
            }
        }
    }

    /// <summary>
    /// True for an empty list as well, so callers also test the number of sets.
    /// </summary>
    private static bool AllFilled(List<DataObjectArray> sets) => sets.Take(MatchedSets).All(set => set.templateList.Count > 0);

    // A pool without entries fills only the rounds that do not draw from it.
    private void Require(int count, string field, int roundsWithout)
    {
        // One entry is enough for a whole play, as things may repeat from round to round; only
        // questions are used up.
        if (count < 1)
        {
            LimitRounds(field, 1, count, roundsWithout);
        }
    }
}
