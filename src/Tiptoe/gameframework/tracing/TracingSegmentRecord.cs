using System.Numerics;

namespace Tracing;

/// <summary>One stroke of an authored tracing object: the named path of its picture, and its rules.</summary>
public sealed class TracingSegmentRecord
{
    /// <summary>The id of the stroke's centre line in the picture ("stroke_1" …).</summary>
    public string Shape { get; set; } = string.Empty;

    public bool Seamless { get; set; }

    public bool InstantComplete { get; set; }

    public bool GuideOnTop { get; set; }

    public float AutoCompletionDrag { get; set; } = 0.9f;

    public float AutoCompletionRelease { get; set; } = 0.7f;

    /// <summary>The start area's centre from the stroke's first point, in world units.</summary>
    public Vector2 TouchStartingAreaOffset { get; set; }
}
