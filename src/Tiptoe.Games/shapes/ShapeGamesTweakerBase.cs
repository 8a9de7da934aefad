namespace EducationalGames.Shapes;

/// <summary>The common base of the shape games' timing records; it holds nothing of its own.</summary>
public class ShapeGamesTweakerBase
{
}
