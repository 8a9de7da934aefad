using EducationalGames.Lobby;

namespace EducationalGames.Shapes;

/// <summary>The start record of the shape games: the kind asked for, the shapes that must play and those that may.</summary>
public class ShapesGamesStartData : EducationalGamesStartData
{
    public Shape_Type Shape_Type = Shape_Type.SQUARE;

    public List<ShapeType> GameShapesList = [];

    public List<ShapeType> OptionalShapesList = [];

    /// <summary>The card ids of <see cref="GameShapesList"/>, in its order, for readers that name shapes by id.</summary>
    public List<string> GameShapeIds
    {
        get
        {
            var ids = new List<string>(GameShapesList.Count);
            foreach (var shape in GameShapesList)
            {
                ids.Add(shape?.ShapeData?.CardID ?? string.Empty);
            }

            return ids;
        }
    }
}
