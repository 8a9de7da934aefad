using EducationalGames.Comparing;
using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace EducationalGames.Shapes3D;

/// <summary>
/// 3D shapes in the box: several different shapes, each in a colour of its own; the box asks for one of them. Rounds
/// keep index 0, so nothing tied to the first round runs.
/// </summary>
public sealed class GameContent_ShapesInBox : GameContentBaseSO
{
    public int _itemCount = 3;

    public List<ShapeData> _shapeDataList = new();

    public ColorDataContainer? _colorData;

    [JsonIgnore]
    public readonly List<ShapeData> _usedShapeDataList = new();

    [JsonIgnore]
    public readonly List<ColorsSharedData> _usedColorDataList = new();

    private List<ColorsSharedData> Colours => _colorData?.ColorsDatasList ?? [];

    public override void Init()
    {
        ResetRounds();
        _usedShapeDataList.Clear();
        _usedColorDataList.Clear();
        if (_itemCount < 1)
        {
            LimitRounds(nameof(_itemCount), 1, _itemCount, 0);
        }

        var shapes = CountingContent.Distinct(_shapeDataList);
        if (shapes < _itemCount)
        {
            LimitRounds(nameof(_shapeDataList), _itemCount, shapes, 0);
        }

        var colours = CountingContent.Distinct(Colours);
        if (colours < _itemCount)
        {
            LimitRounds(nameof(_colorData), _itemCount, colours, 0);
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

        // The colours are drawn afresh each round: kept from earlier rounds they would run out on a later play.
        _usedShapeDataList.Clear();
        _usedColorDataList.Clear();
        round.RoundIndex = 0;
        round.CorrectCount = 1;
        var r = EngineRandom.Range(0, _itemCount);
        for (var i = 0; i < _itemCount; i++)
        {
            if (!Utils.TryGetRandomUniqueFromLists(_shapeDataList, _usedShapeDataList, out var shape))
            {
                return RunDry(nameof(_shapeDataList));
            }

            _usedShapeDataList.Add(shape);
            if (!Utils.TryGetRandomUniqueFromLists(Colours, _usedColorDataList, out var colour))
            {
                return RunDry(nameof(_colorData));
            }

            _usedColorDataList.Add(colour);
            round.ResultsList.Add(new ContentInstanceData { MainSprite = shape.ShapeSprite, ContentID = shape.ShapeID, ColorData = colour });
            if (i == r)
            {
                round.TargetsList.Add(new ContentInstanceData { MainSprite = shape.ShapeSprite, ContentID = shape.ShapeID });
            }
        }

        return round;
    }
}
