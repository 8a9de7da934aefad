namespace Tiptoe.Engine;

/// <summary>A track of playable clips.</summary>
public class ClipTrack : TimelineTrack
{
    public List<TimelineClip> Clips { get; } = new();

    public override double End
    {
        get
        {
            var end = 0d;
            foreach (var clip in Clips)
            {
                end = Math.Max(end, clip.End);
            }

            return end;
        }
    }

    /// <summary>Places an asset from a start time, for its own duration or a set one, and gives the clip back.</summary>
    public TimelineClip Add(PlayableAsset asset, double start, double? duration = null)
    {
        var clip = new TimelineClip(asset, start, duration);
        Clips.Add(clip);
        return clip;
    }
}
