namespace Tiptoe.Engine;

/// <summary>A playable asset placed on a <see cref="ClipTrack"/> from a start time, for its own or a set duration.</summary>
public sealed class TimelineClip
{
    public TimelineClip(PlayableAsset asset, double start, double? duration = null)
    {
        Asset = asset ?? throw new ArgumentNullException(nameof(asset));
        Start = start;
        SetDuration = duration;
    }

    public PlayableAsset Asset { get; }

    /// <summary>Seconds from the timeline's start.</summary>
    public double Start { get; set; }

    /// <summary>A duration set on the clip itself; none takes the asset's (<see cref="PlayableAsset.Duration"/>).</summary>
    public double? SetDuration { get; set; }

    /// <summary>The clip's length in seconds, never negative.</summary>
    public double Duration => Math.Max(0d, SetDuration ?? Asset.Duration);

    public double End => Start + Duration;
}
