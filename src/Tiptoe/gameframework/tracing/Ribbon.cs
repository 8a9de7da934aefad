using System.Numerics;

namespace Tracing;

/// <summary>The two edges of a band along a path.</summary>
public sealed class Ribbon
{
    public Path LeftPath { get; set; } = new();

    public Path RightPath { get; set; } = new();

    /// <summary>Each point moved by width × localScale to either side, across its tangent and up vector.</summary>
    public static Ribbon GenerateRibbon(Path path, float width, float localScale)
    {
        var ribbon = new Ribbon();
        foreach (var p in path.Points)
        {
            var n = Vector3.Cross(p.Tangent, p.UpVector);
            n = n.Length() > 1e-5f ? Vector3.Normalize(n) : Vector3.Zero;
            var offset = n * localScale * width;
            ribbon.LeftPath.AddPoint(new Point(p.Position + offset, p.Tangent, p.UpVector));
            ribbon.RightPath.AddPoint(new Point(p.Position - offset, p.Tangent, p.UpVector));
        }

        return ribbon;
    }
}
