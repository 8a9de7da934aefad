using Tiptoe.Engine;

namespace Tracing;

/// <summary>
/// An authored tracing object: its picture (an SVG whose strokes' centre lines are named paths), how big it is
/// drawn, and per stroke its rules. The template is built from it: spline and guide spline from the path data, the
/// mask from the path drawn <see cref="StrokeWidth"/> thick.
/// </summary>
public sealed class TracingObjectRecord : AssetRecord
{
    /// <summary>The picture's content path ("art/tracing/letter_a_upper.svg").</summary>
    public string Picture { get; set; } = string.Empty;

    /// <summary>The picture's height in world units.</summary>
    public float Height { get; set; } = 5f;

    /// <summary>The size callers give the object (its local scale once placed).</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>The width of the traced lane, in the picture's view-box units: the mask's thickness.</summary>
    public float StrokeWidth { get; set; } = 50f;

    /// <summary>The mask's size in pixels (square, the picture's width).</summary>
    public int MaskPixels { get; set; } = 384;

    /// <summary>Path points of each line and guide (resolution + 2).</summary>
    public int Resolution { get; set; } = 30;

    public float RibbonWidth { get; set; } = 0.45f;

    public float TouchAreaRadius { get; set; } = 0.7f;

    public float TouchStartingAreaRadius { get; set; } = 0.6f;

    public List<TracingSegmentRecord> Segments { get; set; } = new();
}
