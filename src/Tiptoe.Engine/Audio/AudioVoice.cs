namespace Tiptoe.Engine;

/// <summary>
/// One sound being played: a clip from a source, with the volume and pitch the backend should use. The audio system
/// keeps the playback time; a backend only makes it heard.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice()
    {
    }

    /// <summary>The clip being played.</summary>
    public AudioClip Clip { get; internal set; } = null!;

    /// <summary>The source that started it, or none once that source is gone.</summary>
    public AudioSource? Source { get; internal set; }

    /// <summary>The loudness the backend should use, 0 to 1: source volume, mute, listener and master volume together.</summary>
    public float Volume { get; internal set; }

    /// <summary>Playback speed; 2 plays an octave higher in half the time.</summary>
    public float Pitch { get; internal set; } = 1f;

    public bool Loop { get; internal set; }

    /// <summary>A one-shot plays to its end beside the source's own sound.</summary>
    public bool IsOneShot { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; internal set; }

    /// <summary>Seconds left before a delayed start; 0 once sounding.</summary>
    public float Delay { get; internal set; }

    public bool IsPaused { get; internal set; }

    /// <summary>True while the backend has been told to sound it (started and not yet stopped).</summary>
    public bool IsSounding { get; internal set; }

    /// <summary>Whatever the backend keeps for this voice (a native sound, for instance).</summary>
    public object? BackendState { get; set; }

    internal int StartFrame;
    internal float VolumeScale = 1f;
    internal bool Finished;
}
