using EducationalGames.Content;
using EducationalGames.Lobby;

namespace Educational.TwoDimensional.TrainAndShapes;

/// <summary>The train game's start record: the colours and shapes its rounds draw from.</summary>
public sealed class TrainAndShapesStartData : EducationalGamesStartData
{
    public List<ColorsSharedData> ColorsDatasList = new();

    public List<ShapeData> ShapesList = new();
}
