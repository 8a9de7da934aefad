namespace Tiptoe.Engine;

/// <summary>One track of a <see cref="TimelineAsset"/>.</summary>
public abstract class TimelineTrack
{
    public string Name { get; set; } = string.Empty;

    /// <summary>Seconds from the start to the end of the track's last marker or clip.</summary>
    public abstract double End { get; }
}
