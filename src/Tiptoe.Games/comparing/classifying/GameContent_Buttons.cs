using EducationalGames.Comparing;
using EducationalGames.Content;
using Newtonsoft.Json;
using VunoLibs.Utilities;

namespace EducationalGames.Classifying;

/// <summary>
/// Buttons into three jars: each round three jar shapes are drawn, and the buttons show them in turns of three (each
/// shape once in buttons 0 to 2, again in 3 to 5 and in 6 to 8), in colours that may repeat; every button goes into
/// the jar of its shape.
/// </summary>
public sealed class GameContent_Buttons : GameContentBaseSO
{
    public const int Jars = 3;

    /// <summary>Three turns of the three jar shapes: a tenth button would find every shape used.</summary>
    public const int MostButtons = Jars * 3;

    public int _itemCount = 6;

    public List<ShapeData> _shapeDataList = new();

    public ColorDataContainer? _colorData;

    [JsonIgnore]
    public readonly List<ShapeData> _usedShapeDataList = new();

    [JsonIgnore]
    public readonly List<ShapeData> _usedShapesList = new();

    private List<ColorsSharedData> Colours => _colorData?.ColorsDatasList ?? [];

    public override void Init()
    {
        ResetRounds();
        _usedShapeDataList.Clear();
        _usedShapesList.Clear();
        var shapes = CountingContent.Distinct(_shapeDataList);
        if (shapes < Jars)
        {
            LimitRounds(nameof(_shapeDataList), Jars, shapes, 0);
        }

        if (_itemCount > MostButtons)
        {
            LimitRounds("the button places of three jar shapes", _itemCount, MostButtons, 0);
        }

        if (_itemCount < 1)
        {
            LimitRounds(nameof(_itemCount), 1, _itemCount, 0);
        }

        if (Colours.Count == 0)
        {
            LimitRounds(nameof(_colorData), 1, 0, 0);
        }

        ReportShortContent();
    }

    public override GameData? GenerateContent()
    {
        _usedShapeDataList.Clear();
        _usedShapesList.Clear();
        var round = BeginRound();
        if (round is null)
        {
            return null;
        }

        round.CorrectCount = _itemCount;
        for (var j = 0; j < Jars; j++)
        {
            if (!Utils.TryGetRandomUniqueFromLists(_shapeDataList, _usedShapeDataList, out var jar))
            {
                return RunDry(nameof(_shapeDataList));
            }

            _usedShapeDataList.Add(jar);
            round.TargetsList.Add(new ContentInstanceData { MainSprite = jar.ShapeJarSprite, ContentID = jar.ShapeID });
        }

        for (var i = 0; i < _itemCount; i++)
        {
            if (!Utils.TryGetRandomUniqueFromLists(Colours, [], out var colour))
            {
                return RunDry(nameof(_colorData));
            }

            if (!Utils.TryGetRandomUniqueFromLists(_usedShapeDataList, _usedShapesList, out var shape))
            {
                return RunDry(nameof(_usedShapeDataList));
            }

            _usedShapesList.Add(shape);
            if (i is 2 or 5)
            {
                _usedShapesList.Clear();
            }

            round.ResultsList.Add(new ContentInstanceData { MainSprite = shape.ShapeSprite, AdditionalSprite = shape.StrokeSprite, ColorData = colour, ContentID = shape.ShapeID });
        }

        return round;
    }
}
