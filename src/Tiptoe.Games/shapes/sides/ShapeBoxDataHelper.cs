using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace Educational.Shapes2D;

/// <summary>
/// Picks three shape names for a round: one of square and rectangle, one of pentagon and hexagon, and one of
/// triangle and circle. The pair not taken by the first call is kept and starts every later call.
/// </summary>
public class ShapeBoxDataHelper : Behaviour
{
    public List<ShapePropertiesData> _availableShapeList = new();

    public List<string> _reservedList = new();

    public List<string> GetRandomShapesList()
    {
        var result = new List<string>(3);
        if (_reservedList.Count == 2)
        {
            result.AddRange(_reservedList);
        }
        else
        {
            PickOne(result, "square", "rectangle");
            PickOne(result, "pentagon", "hexagon");
        }

        result.Add(EngineRandom.Value > 0.5f ? "triangle" : "circle");
        Utils.Shuffle(result);
        return result;
    }

    public ShapePropertiesData? GetShape(string shapeId)
    {
        foreach (var shape in _availableShapeList)
        {
            if (shape is not null && shape.CardID == shapeId)
            {
                return shape;
            }
        }

        return null;
    }

    private void PickOne(List<string> result, string first, string second)
    {
        var takeFirst = EngineRandom.Value > 0.5f;
        result.Add(takeFirst ? first : second);
        _reservedList.Add(takeFirst ? second : first);
    }
}
