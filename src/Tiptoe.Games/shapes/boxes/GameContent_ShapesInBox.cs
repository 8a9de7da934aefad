/*
 * Builds the rounds of a sorting game. Init resets the rounds and reports content that is missing
 * or too small; GenerateContent then fills one round per call, with boxes as targets and coloured
 * shapes as results. A shape and its box share a ShapeID as ContentID. Both passes of
 * GenerateContent track drawn kinds in one used list, so it is cleared before each.
 */
using EducationalGames.Content;
using Newtonsoft.Json;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.Shapes1;

/// <summary>
/// Shapes in boxes: one box per kind of shape, in a random order, and a pile of coloured shapes to sort into them;
/// the first four shapes are four different kinds. The round's caption tells the task.
/// </summary>
public sealed class GameContent_ShapesInBox : GameContentBaseSO
{
    public const int DistinctShapes = 4;

    public int _itemCount;

    public List<ShapeData> _shapeDataList = new();

    public ColorDataContainer? _colorData;

    /// <summary>The task the caption board shows: a localization term, written into each round's main text.</summary>
    public string _caption = string.Empty;

    /// <summary>
    /// Scratch state for GenerateContent, kept out of the JSON; it holds the kinds drawn so far in
    /// the current pass.
    /// </summary>
    [JsonIgnore]
    public readonly List<ShapeData> _usedShapeDataList = new();

    public override void Init()
    {
        ResetRounds();
        _usedShapeDataList.Clear();
        var colours = _colorData?.ColorsDatasList.Count ?? 0;
        // Without colours, shapes or a positive item count no pile can be built, so zero is passed
        // as the last argument.
        if (colours == 0 || _shapeDataList.Count == 0 || _itemCount <= 0)
        {
            LimitRounds(nameof(_shapeDataList), DistinctShapes, _shapeDataList.Count, 0);
        }
        else if (_shapeDataList.Count < DistinctShapes)
        {
            SafeLogger.LogWarning($"Content generator {Name} has {_shapeDataList.Count} kinds of shapes of {DistinctShapes}; its piles repeat them sooner.");
        }

        if (string.IsNullOrEmpty(_caption))
        {
            SafeLogger.LogWarning($"Content generator {Name} has no caption; its board stays empty.");
        }

        ReportShortContent();
    }

    public override GameData? GenerateContent()
    {
        _usedShapeDataList.Clear();
        var round = BeginRound();
        if (round is null)
        {
            return null;
        }

        round.CorrectCount = _itemCount;
        round.MainData.MainTrack = GameIntroTrack;
        round.MainData.MainText = _caption;
        // One draw per listed kind, so the unique pick should not run out; the null-forgiving uses
        // of box rely on that.
        for (var i = 0; i < _shapeDataList.Count; i++)
        {
            Utils.TryGetRandomUniqueFromLists(_shapeDataList, _usedShapeDataList, out var box);
            _usedShapeDataList.Add(box!);
            round.TargetsList.Add(new ContentInstanceData { MainSprite = box!.ShapeSprite, AdditionalSprite = box.StrokeSprite, ContentID = box.ShapeID });
        }

        // The box pass has marked the kinds as used; left uncleared, the pile's unique picks would
        // find none.
        _usedShapeDataList.Clear();
        var colours = _colorData!.ColorsDatasList;
        for (var i = 0; i < _itemCount; i++)
        {
            var colour = Utils.GetRandomElement(colours);
            ShapeData shape;
            // With six items and five kinds, items 0 to 3 differ and items 4 and 5 may repeat any
            // kind.
            if (i < DistinctShapes && Utils.TryGetRandomUniqueFromLists(_shapeDataList, _usedShapeDataList, out var fresh))
            {
                shape = fresh;
            }
            else
            {
                shape = Utils.GetRandomElement(_shapeDataList);
            }

            _usedShapeDataList.Add(shape);
            round.ResultsList.Add(new ContentInstanceData { MainSprite = shape.ShapeSprite, AdditionalSprite = shape.StrokeSprite, ColorData = colour, ContentID = shape.ShapeID });
        }

        return round;
    }
}
