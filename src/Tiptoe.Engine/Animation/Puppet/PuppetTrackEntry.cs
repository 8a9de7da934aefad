namespace Tiptoe.Engine;

/// <summary>An animation playing, or waiting to play, on a track of a <see cref="PuppetAnimator"/>.</summary>
public sealed class PuppetTrackEntry
{
    internal PuppetTrackEntry(int track, PuppetAnimation? animation, bool loop, float delay)
    {
        Track = track;
        Animation = animation;
        Loop = loop;
        Delay = delay;
    }

    public int Track { get; }

    /// <summary>The animation, or none for an empty entry (which blends the track back to the setup pose).</summary>
    public PuppetAnimation? Animation { get; }

    public bool IsEmpty => Animation is null;

    public bool Loop { get; }

    /// <summary>Seconds after the entry before it ends (or after it was added to an empty track) that this one starts.</summary>
    public float Delay { get; }

    /// <summary>Seconds played since the entry began.</summary>
    public float TrackTime { get; internal set; }

    /// <summary>A multiplier of the entry's speed.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds over which the entry blends in from the pose before it.</summary>
    public float MixDuration { get; set; }

    /// <summary>Whether the entry is the one playing on its track.</summary>
    public bool IsCurrent { get; internal set; }

    /// <summary>The time within the animation (wrapped for looping entries).</summary>
    public float AnimationTime
    {
        get
        {
            var d = Animation?.Duration ?? 0f;
            if (d <= 0f)
            {
                return 0f;
            }

            return Loop ? TrackTime % d : Math.Min(TrackTime, d);
        }
    }

    /// <summary>Raised when a pass ends (each pass of a looping entry).</summary>
    public event Action<PuppetTrackEntry>? Complete;

    /// <summary>Raised when playback passes an event of the animation.</summary>
    public event Action<PuppetTrackEntry, PuppetEvent>? Event;

    internal float MixTime { get; set; }

    /// <summary>The track time of the entry before at which this one takes over; below 0 until known.</summary>
    internal float StartAt { get; set; } = -1f;

    internal void RaiseComplete() => Complete?.Invoke(this);

    internal void RaiseEvent(PuppetEvent e) => Event?.Invoke(this, e);

    public override string ToString() => Animation?.Name ?? "<empty>";
}
