using Tiptoe.Engine;

namespace Tracing;

/// <summary>One stroke of a tracing object as authored: its rules, its scene part and its mask.</summary>
public sealed class SegmentData
{
    public bool Seamless { get; set; }

    public bool InstantComplete { get; set; }

    public bool GuideOnTop { get; set; }

    public List<Collider2D>? Restrictions { get; set; }

    public float AutoCompletionDrag { get; set; } = 0.9f;

    public float AutoCompletionRelease { get; set; } = 0.7f;

    public TracingObjectSegment? Segment { get; set; }

    public Texture2D? Mask { get; set; }
}
