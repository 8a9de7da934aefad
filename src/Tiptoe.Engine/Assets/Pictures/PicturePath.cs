using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// One shape of a picture as geometry: points along its outline in the picture's own units (its view box, x to the
/// right and y down as in the file), evenly spaced, for what follows a drawn line (tracing strokes, colliders, guide dots).
/// </summary>
public sealed class PicturePath
{
    internal PicturePath(string? id, string element, Vector2[] points, bool closed, float length)
    {
        Id = id;
        Element = element;
        Points = points;
        Closed = closed;
        Length = length;
    }

    /// <summary>The element's id in the file, or null.</summary>
    public string? Id { get; }

    /// <summary>The element it came from ("path", "circle", "rect" ...).</summary>
    public string Element { get; }

    /// <summary>Points along the shape, from its start; a closed shape does not repeat its first point.</summary>
    public IReadOnlyList<Vector2> Points { get; }

    /// <summary>Whether the shape's end joins its start.</summary>
    public bool Closed { get; }

    /// <summary>The length of the outline, in view-box units.</summary>
    public float Length { get; }
}
