using Tiptoe.Engine;

namespace VunoLibs.Audio;

/// <summary>
/// A playable voice or music track of the newer audio system. The kinds of track (a single clip, a collection, a
/// sequence) override the four operations; until the track audio manager lands, the base plays nothing.
/// </summary>
public abstract class AudioTrackBaseSO : AssetRecord
{
    private static readonly IReadOnlyList<AudioSource> NoSources = Array.Empty<AudioSource>();

    /// <summary>Starts the track and returns the playing source, or none when it cannot play.</summary>
    public virtual AudioSource? Play(Action<string>? onSubtitle = null) => null;

    public virtual void Stop()
    {
    }

    public virtual bool IsPlaying() => false;

    public virtual IReadOnlyList<AudioSource> GetPlayingAudioSources() => NoSources;
}
