namespace Educational.Shapes2D;

/// <summary>The common base of the flat-shape games' timing records; it holds nothing of its own.</summary>
public class TwoDimensionalShapesTweakerBase
{
}
