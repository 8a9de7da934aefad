/*
 * Works out how many rounds the halves game can fill, then builds them one at a time. Init walks
 * the shape sequence from round 1 and stops at the first round whose shape, picture or cuts fall
 * short, reporting how many rounds are left. GenerateContent draws one picture and one cut version
 * of the round's shape, then hands each tile a cutter template: one with the right cut, the others
 * with different wrong ones. The used lists are emptied at the start of each round, so they stop
 * repeats within a round and not between rounds.
 */
using EducationalGames.Comparing;
using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.Fractions;

/// <summary>
/// Halves, thirds and fourths: each round one picture of the round's shape is shown several times, each cut another
/// way, and the child taps the one cut into equal parts. The shape of round n is the one the sequence names at n.
/// </summary>
public sealed class GameContent_Halves : GameContentBaseSO
{
    /// <summary>
    /// Tiles in a round: one right cut and ResultItemCount - 1 wrong ones, so 3 tiles need two
    /// different wrong cuts in each version.
    /// </summary>
    public int ResultItemCount = 3;

    /// <summary>
    /// Shape ids read at the round number, which starts at 1: entry 0 names no round, and five
    /// rounds need six entries.
    /// </summary>
    public List<string> _shapeSequenceList = new();

    public List<ShapeData> _shapeDataList = new();

    public Template? _shapeCutter;

    public AudioTrackBaseSO? _thirdsTrack;

    public AudioTrackBaseSO? _fourthsTrack;

    [JsonIgnore]
    public readonly List<Sprite> _usedMainSpritesList = new();

    [JsonIgnore]
    public readonly List<Template> _usedIncorrectCutObjectsList = new();

    [JsonIgnore]
    public readonly List<CutVersions> _usedCutVersionsList = new();

    [JsonIgnore]
    public readonly List<ShapeData> _usedShapeDataList = new();

    [JsonIgnore]
    public int _cutCount;

    [JsonIgnore]
    public Template? _cutGO;

    public override void Init()
    {
        ResetRounds();
        ClearUsed();
        _cutCount = 0;
        _cutGO = null;
        if (ResultItemCount < 1)
        {
            LimitRounds(nameof(ResultItemCount), 1, ResultItemCount, 0);
        }

        if (_shapeCutter is null)
        {
            LimitRounds(nameof(_shapeCutter), 1, 0, 0);
        }

        // The sequence is read at the round number, 1 first; the round before the first that cannot be built is the last.
        for (var n = 1; n <= RoundsToPlay; n++)
        {
            // With 5 rounds wanted and 4 entries, n = 4 fails here and 3 rounds remain, played
            // from entries 1 to 3.
            if (n >= _shapeSequenceList.Count)
            {
                LimitRounds(nameof(_shapeSequenceList), RoundsToPlay + 1, _shapeSequenceList.Count, n - 1);
                break;
            }

            var shape = Shape(n);
            if (shape is null)
            {
                LimitRounds($"{nameof(_shapeDataList)} ('{_shapeSequenceList[n]}')", 1, 0, n - 1);
                break;
            }

            if (CountingContent.Distinct(shape.AvailableSpritesList) < 1)
            {
                LimitRounds($"{shape.ShapeID}.{nameof(ShapeData.AvailableSpritesList)}", 1, 0, n - 1);
                break;
            }

            // Counts the usable versions, with -1 marking a bad one already reported. Both 0 and
            // -1 end the search, but only 0, an empty list, still needs a report of its own.
            var versions = 0;
            foreach (var version in shape.CutVersionsList)
            {
                // Different templates are counted, because a round does not draw the same wrong
                // cut twice. One poor version is enough to stop here, as GenerateContent may draw
                // any of them.
                var wrong = version is null ? 0 : CountingContent.Distinct(version.IncorrectCutsList);
                if (version?.CorrectCut is null || wrong < ResultItemCount - 1)
                {
                    LimitRounds($"{shape.ShapeID}.{nameof(ShapeData.CutVersionsList)} (wrong cuts of a version)", ResultItemCount - 1, wrong, n - 1);
                    versions = -1;
                    break;
                }

                versions++;
            }

            if (versions < 1)
            {
                if (versions == 0)
                {
                    LimitRounds($"{shape.ShapeID}.{nameof(ShapeData.CutVersionsList)}", 1, 0, n - 1);
                }

                break;
            }
        }

        ReportShortContent();
    }

    public override GameData? GenerateContent()
    {
        var round = BeginRound();
        if (round is null)
        {
            return null;
        }

        ClearUsed();
        // Read before RoundIndex is zeroed below, since this number picks the shape.
        var n = round.RoundIndex;

        // The simple game counts no rounds; the first right tap ends one.
        round.RoundIndex = 0;
        round.CorrectCount = 0;
        var shape = n < _shapeSequenceList.Count ? Shape(n) : null;
        if (shape is null || _shapeCutter is null)
        {
            return RunDry(nameof(_shapeSequenceList));
        }

        if (!Utils.TryGetRandomUniqueFromLists(shape.AvailableSpritesList, _usedMainSpritesList, out var picture))
        {
            return RunDry(nameof(ShapeData.AvailableSpritesList));
        }

        _usedMainSpritesList.Add(picture);
        _usedShapeDataList.Add(shape);
        if (!Utils.TryGetRandomUniqueFromLists(shape.CutVersionsList, _usedCutVersionsList, out var version))
        {
            return RunDry(nameof(ShapeData.CutVersionsList));
        }

        _usedCutVersionsList.Add(version);
        _cutCount = 0;
        // The spoken question follows the number of parts. A count outside 2 to 4 logs a warning
        // and leaves the track null, but the tiles are still built.
        round.MainData.MainTrack = version.CutCount switch
        {
            2 => GameIntroTrack,
            3 => _thirdsTrack,
            4 => _fourthsTrack,
            _ => NoTrack(version.CutCount),
        };

        // Place of the right cut. With r = 1 of 3 tiles, tile 1 takes CorrectCut while tiles 0 and
        // 2 each draw a wrong one.
        var r = EngineRandom.Range(0, ResultItemCount);
        for (var i = 0; i < ResultItemCount; i++)
        {
            Template? cut;
            if (i == r)
            {
                cut = version.CorrectCut;
                _cutCount = version.CutCount;
            }
            else
            {
                if (!Utils.TryGetRandomUniqueFromLists(version.IncorrectCutsList, _usedIncorrectCutObjectsList, out var wrong))
                {
                    return RunDry(nameof(CutVersions.IncorrectCutsList));
                }

                _usedIncorrectCutObjectsList.Add(wrong);
                cut = wrong;
            }

            _cutGO = cut;
            var item = ComparingContent.Item(i == r);
            // Every tile gets the same picture, so only the cut tells them apart. The cutter
            // itself is made later, when this template is built.
            item.Obj = ShapeCutter.Copy(_shapeCutter, picture, cut);
            round.ResultsList.Add(item);
        }
        return round;
    }

    private AudioTrackBaseSO? NoTrack(int count)
    {
        SafeLogger.LogWarning($"Content generator {Name}: a cut into {count} parts has no question to ask; the round is silent.");
        return null;
    }

    private ShapeData? Shape(int n)
    {
        // The index is not checked here: both callers first make sure that n is below the
        // sequence's count. If two shapes share an id, the first in the list wins.
        var id = _shapeSequenceList[n];
        foreach (var shape in _shapeDataList)
        {
            if (shape is not null && shape.ShapeID == id)
            {
                return shape;
            }
        }

        return null;
    }

    private void ClearUsed()
    {
        _usedMainSpritesList.Clear();
        _usedIncorrectCutObjectsList.Clear();
        _usedCutVersionsList.Clear();
        _usedShapeDataList.Clear();
    }
}
