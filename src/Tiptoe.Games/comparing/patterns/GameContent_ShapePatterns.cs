using EducationalGames.Comparing;
using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;

namespace EducationalGames.Patterns;

/// <summary>
/// A row of coloured shapes, one position per shape of the pool, with a silhouette under each to drag the shape
/// onto: three shapes in three colours taking turns (3 1 2 3 1 2 ...).
/// </summary>
public class GameContent_ShapePatterns : GameContentBaseSO
{
    /// <summary>Every position of the row is one right drop.</summary>
    public const int Drops = 6;

    public List<ShapeData> _shapeDataList = new();

    public ColorDataContainer? _colorData;

    public Color _targetColor = new(0.8f, 0.8f, 0.84f, 1f);

    [JsonIgnore]
    public readonly List<ShapeData> _usedShapeDataList = new();

    [JsonIgnore]
    public readonly List<ColorsSharedData> _usedColorsList = new();

    /// <summary>How many distinct shapes and colours a row takes turns with.</summary>
    protected virtual int Beats => 3;

    protected virtual string Level => "KG";

    public override void Init()
    {
        ResetRounds();
        _usedShapeDataList.Clear();
        _usedColorsList.Clear();
        var shapes = CountingContent.Distinct(_shapeDataList);
        if (shapes < Beats)
        {
            LimitRounds(nameof(_shapeDataList), Beats, shapes, 0);
        }

        var colours = _colorData is null ? 0 : CountingContent.Distinct(_colorData.ColorsDatasList);
        if (colours < Beats)
        {
            LimitRounds(nameof(_colorData), Beats, colours, 0);
        }

        // A shape without its picture would leave a piece and its silhouette blank: said once, naming the generator.
        if (_shapeDataList.Exists(shape => shape is null || shape.ShapeSprite is null || shape.ShapeStroke is null))
        {
            VunoLibs.Logging.SafeLogger.LogWarning($"Content generator {Name}: a shape of {nameof(_shapeDataList)} has no picture or outline; its entries show nothing.");
        }

        ReportShortContent();
    }

    public override GameData? GenerateContent()
    {
        _usedShapeDataList.Clear();
        _usedColorsList.Clear();
        var round = BeginRound();
        if (round is null)
        {
            return null;
        }

        round.CorrectCount = Drops;
        round.MainData.MainText = Level;
        var colours = _colorData?.ColorsDatasList ?? new List<ColorsSharedData>();
        var shapes = new ShapeData[Beats];
        var tints = new ColorsSharedData[Beats];
        for (var k = 0; k < Beats; k++)
        {
            if (!PatternPicks.Distinct(_shapeDataList, _usedShapeDataList, out shapes[k]))
            {
                return RunDry(nameof(_shapeDataList));
            }

            if (!PatternPicks.Distinct(colours, _usedColorsList, out tints[k]))
            {
                return RunDry(nameof(_colorData));
            }
        }

        var silhouette = ColorsSharedData.Create(_targetColor, _targetColor);
        for (var i = 0; i < _shapeDataList.Count; i++)
        {
            var beat = BeatOf(i);
            var shape = shapes[beat];
            round.ResultsList.Add(new ContentInstanceData { MainSprite = shape.ShapeSprite, AdditionalSprite = shape.ShapeStroke, ContentID = shape.ShapeID, ColorData = tints[beat] });
            round.TargetsList.Add(new ContentInstanceData { MainSprite = TargetSprite(shape), ContentID = shape.ShapeID, ColorData = silhouette });
        }

        LimitCorrectCount(round, round.ResultsList.Count);
        return round;
    }

    /// <summary>Which picked shape position <paramref name="i"/> shows: 0 mod 3 the third, then the first and the second.</summary>
    protected virtual int BeatOf(int i) => (i + 2) % 3;

    protected virtual Sprite? TargetSprite(ShapeData shape) => shape.ShapeSprite;
}
