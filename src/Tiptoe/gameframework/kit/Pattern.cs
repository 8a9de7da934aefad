using System.Numerics;

namespace SkyVoyage;

/// <summary>One way to lay a rocket element out: where and how large, and its outlines.</summary>
public sealed class Pattern
{
    public Vector2 createPosition;

    public Vector2 CreateLocalScale;

    public List<Shape> arrayShapes = new();

    public float Difficulty = 1f;
}
