namespace Tiptoe.Engine;

/// <summary>A point in time on a <see cref="MarkerTrack"/>; a marker that is also an <see cref="INotification"/> is sent.</summary>
public abstract class TimelineMarker
{
    /// <summary>Seconds from the timeline's start.</summary>
    public double Time { get; set; }
}
