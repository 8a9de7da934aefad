using EducationalGames.Lobby;

namespace EducationalGames.Shapes;

/// <summary>The start record of the shape games that name their shapes by id.</summary>
public class ShapeGamesIDStartedData : EducationalGamesStartData
{
    public bool IsDefault;

    public int roundsToPlay = 5;

    public List<string> RequiredShapesList = [];

    public List<string> OptionalShapesLit = [];
}
