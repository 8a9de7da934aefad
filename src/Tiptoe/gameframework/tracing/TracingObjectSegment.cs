/*
 * Passes a stroke's set-up and status changes from the tracing object on to its guide and its
 * line, either of which may be absent here.
 */
using Tiptoe.Engine;
using Tracing;

/// <summary>One stroke of a tracing object in the scene: its guide and its drawn line.</summary>
public sealed class TracingObjectSegment : Behaviour
{
    public TracingSegmentGuide? Guide { get; set; }

    public TracingSegmentLine? Line { get; set; }

    public int Index { get; set; }

    public bool IsActive { get; set; }

    public void Initialize(int index, TracingObject tracingObject, Material material, bool isActive, bool isComplete, SegmentData segmentData)
    {
        Index = index;
        IsActive = isActive;
        Guide?.Initialize(index, tracingObject, isActive, isComplete, segmentData);
        Line?.Initialize(tracingObject, material, isActive, segmentData);
    }

    public void UpdateStatus(bool isActive, bool isComplete)
    {
        IsActive = isActive;
        Guide?.UpdateStatus(isActive, isComplete);
        // The line hears only of activation, which resets its progress; it becomes inactive
        // through its own Complete.
        if (isActive)
        {
            Line?.Activate();
        }
    }
}
