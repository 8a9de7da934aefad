using Tiptoe.Engine;

namespace VunoLibs.Audio;

/// <summary>
/// A track that games and timeline steps play without knowing its kind: one clip, a collection, a sequence, a skip
/// track or a per-language track. The base plays nothing.
/// </summary>
public abstract class AudioTrackBaseSO : AssetRecord
{
    /// <summary>Starts the track; the source it plays on, or none.</summary>
    public virtual AudioSystemSource? Play(Action<string>? subtitlesCallback = null) => null;

    public virtual void Stop()
    {
    }

    public virtual bool IsPlaying() => false;

    /// <summary>The sources playing the track (empty when none), or none when the track cannot say.</summary>
    public virtual List<AudioSystemSource>? GetPlayingAudioSources() => new();
}
