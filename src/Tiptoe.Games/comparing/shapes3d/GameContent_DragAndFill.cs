using EducationalGames.Comparing;
using EducationalGames.Content;
using Newtonsoft.Json;
using VunoLibs.Utilities;

namespace EducationalGames.Shapes3D;

/// <summary>
/// 3D drag and fill: every shape of the list, each in a colour of its own, is dragged onto its outline.
/// </summary>
public sealed class GameContent_DragAndFill : GameContentBaseSO
{
    public const int RightDrops = 4;

    public List<ShapeData> _shapeDataList = new();

    public ColorDataContainer? _colorData;

    public string? _boardTextValue;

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
        if (_shapeDataList.Count == 0)
        {
            LimitRounds(nameof(_shapeDataList), 1, 0, 0);
        }

        // Every shape of a round takes a colour no other shape of it has.
        var colours = CountingContent.Distinct(Colours);
        if (colours < _shapeDataList.Count)
        {
            LimitRounds(nameof(_colorData), _shapeDataList.Count, colours, 0);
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
        round.CorrectCount = RightDrops;
        if (!string.IsNullOrEmpty(_boardTextValue))
        {
            round.MainData.MainText = _boardTextValue;
        }

        foreach (var shape in _shapeDataList)
        {
            if (!Utils.TryGetRandomUniqueFromLists(Colours, _usedColorDataList, out var colour))
            {
                return RunDry(nameof(_colorData));
            }

            _usedColorDataList.Add(colour);
            round.ResultsList.Add(new ContentInstanceData { MainSprite = shape.ShapeSprite, AdditionalSprite = shape.ShapeStroke, ContentID = shape.ShapeID, ColorData = colour });
            round.TargetsList.Add(new ContentInstanceData { MainSprite = shape.ShapeSprite, AdditionalSprite = shape.ShapeStroke, ContentID = shape.ShapeID });
        }

        LimitCorrectCount(round, round.ResultsList.Count);
        return round;
    }
}
