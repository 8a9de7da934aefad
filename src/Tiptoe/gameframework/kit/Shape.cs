using System.Numerics;

namespace SkyVoyage;

/// <summary>One outline of a rocket pattern.</summary>
public sealed class Shape
{
    public List<Vector2> arrayPoints = new(3);

    public float defaultSize;
}
