using System.Numerics;
using EducationalGames.Content;

namespace EducationalGames.Shapes;

/// <summary>One shape a shape game plays: its look, how much it grows and how it is turned.</summary>
public sealed class ShapeType
{
    public Vector2 ScaleUpValue = Vector2.One;

    public Vector3 ShapeRotation;

    public ShapePropertiesData ShapeData = new();
}
