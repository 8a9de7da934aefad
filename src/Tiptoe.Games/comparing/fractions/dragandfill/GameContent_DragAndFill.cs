using EducationalGames.Comparing;
using EducationalGames.Content;
using Newtonsoft.Json;
using VunoLibs.Utilities;

namespace EducationalGames.Fractions.DragAndFill;

/// <summary>
/// Fraction drag and fill: every shape of the list comes as a piece and as a shape with its gap, the pair in a
/// colour of its own; a piece fits the gap with its shape's id.
/// </summary>
public sealed class GameContent_DragAndFill : GameContentBaseSO
{
    public const int RightDrops = 4;

    public List<ShapeData> _shapeDataList = new();

    public ColorDataContainer? _colorData;

    [JsonIgnore]
    public readonly List<ColorsSharedData> _usedColorDataList = new();

    private List<ColorsSharedData> Colours => _colorData?.ColorsDatasList ?? [];

    public override void Init()
    {
        ResetRounds();
        _usedColorDataList.Clear();
        if (_shapeDataList.Count == 0)
        {
            LimitRounds(nameof(_shapeDataList), 1, 0, 0);
        }

        // Every pair of a round takes a colour no other pair of it has.
        var colours = CountingContent.Distinct(Colours);
        if (colours < _shapeDataList.Count)
        {
            LimitRounds(nameof(_colorData), _shapeDataList.Count, colours, 0);
        }

        ReportShortContent();
    }

    public override GameData? GenerateContent()
    {
        // Emptied on every call, so a later play draws from the whole palette again.
        _usedColorDataList.Clear();
        var round = BeginRound();
        if (round is null)
        {
            return null;
        }

        round.CorrectCount = RightDrops;
        foreach (var shape in _shapeDataList)
        {
            if (!Utils.TryGetRandomUniqueFromLists(Colours, _usedColorDataList, out var colour))
            {
                return RunDry(nameof(_colorData));
            }

            _usedColorDataList.Add(colour);
            round.ResultsList.Add(new ContentInstanceData { MainSprite = shape.DraggableSprite, ContentID = shape.ShapeID, ColorData = colour });
            round.TargetsList.Add(new ContentInstanceData { MainSprite = shape.ShapeSprite, AdditionalSprite = shape.TransparentSprite, ContentID = shape.ShapeID, ColorData = colour });
        }

        LimitCorrectCount(round, round.ResultsList.Count);
        return round;
    }
}
