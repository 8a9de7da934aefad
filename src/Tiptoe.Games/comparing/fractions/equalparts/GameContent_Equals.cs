/*
 * Makes the rounds of a game with one right tile among several. Init resets the state and reports
 * each list too short to fill a round; GenerateContent then draws distinct shapes and colours, and
 * builds one item with its own divider per tile. RandIndex, drawn before the loop, settles which
 * tile is right, and the two used lists keep the draws of a round apart.
 */
using EducationalGames.Comparing;
using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace EducationalGames.Fractions.EqualParts;

/// <summary>
/// Equal parts: several shapes in colours of their own, each with a dotted line across; on one the line halves the
/// shape, and the child taps that one.
/// </summary>
public sealed class GameContent_Equals : GameContentBaseSO
{
    public int ResultItemCount = 3;

    [JsonIgnore]
    public int RandIndex;

    public ColorDataContainer? _colorsDataList;

    public List<ShapeData> _shapeDataList = new();

    public Template? _shapeDivider;

    [JsonIgnore]
    public readonly List<ColorsSharedData> _usedColorsList = new();

    [JsonIgnore]
    public readonly List<ShapeData> _usedShapeDataList = new();

    private List<ColorsSharedData> Colours => _colorsDataList?.ColorsDatasList ?? [];

    public override void Init()
    {
        ResetRounds();
        _usedColorsList.Clear();
        _usedShapeDataList.Clear();
        if (ResultItemCount < 1)
        {
            LimitRounds(nameof(ResultItemCount), 1, ResultItemCount, 0);
        }

        if (_shapeDivider is null)
        {
            LimitRounds(nameof(_shapeDivider), 1, 0, 0);
        }

        // No two shapes of a round share a shape or a colour.
        var shapes = CountingContent.Distinct(_shapeDataList);
        // Distinct entries count, not list length: with 3 tiles and a list holding A, A, B, the
        // shortage is reported as 3 needed and 2 found.
        if (shapes < ResultItemCount)
        {
            LimitRounds(nameof(_shapeDataList), ResultItemCount, shapes, 0);
        }

        var colours = CountingContent.Distinct(Colours);
        if (colours < ResultItemCount)
        {
            LimitRounds(nameof(_colorsDataList), ResultItemCount, colours, 0);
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

        // Saved before RoundIndex is overwritten with 0 below, since the intro track depends on
        // the real number: with PlayQuestionEachRound off, only round 1 carries it.
        var n = round.RoundIndex;
        // Draws are unique within a round only. Without this clearing, 4 shapes and 3 tiles would
        // leave one shape for the second round, which would run dry.
        _usedColorsList.Clear();
        _usedShapeDataList.Clear();
        RandIndex = EngineRandom.Range(0, ResultItemCount);
        round.RoundIndex = 0;
        round.CorrectCount = 0;
        round.MainData.MainTrack = PlayQuestionEachRound || n == 1 ? GameIntroTrack : null;
        if (_shapeDivider is null)
        {
            return RunDry(nameof(_shapeDivider));
        }

        for (var i = 0; i < ResultItemCount; i++)
        {
            if (!Utils.TryGetRandomUniqueFromLists(_shapeDataList, _usedShapeDataList, out var shape))
            {
                return RunDry(nameof(_shapeDataList));
            }

            _usedShapeDataList.Add(shape);
            if (!Utils.TryGetRandomUniqueFromLists(Colours, _usedColorsList, out var colour))
            {
                return RunDry(nameof(_colorsDataList));
            }

            _usedColorsList.Add(colour);
            var item = ComparingContent.Item(i == RandIndex);
            // The same test marks the item as right and is handed to the divider, so the answer
            // and the line drawn must change together.
            item.Obj = ShapeDivider.Copy(_shapeDivider, shape.ShapeSprite, shape.ShapeStrokeSprite, colour.MainColor, colour.OutlineColor, i == RandIndex);
            round.ResultsList.Add(item);
        }

        return round;
    }
}
