/*
 * Holds one music clip and a flag that playing sets and stopping clears; no sound is made here.
 */
using VunoLibs.Audio;
using VunoLibs.Logging;

namespace VunoLibs.Modules;

/// <summary>Stands in for the lobby music until the effect player lands: keeps the clip and whether it would play.</summary>
public sealed class StoredBackgroundMusicService : IBackgroundMusicService
{
    private SfxClip? _backgroundMusic;

    public SfxClip? BackgroundMusic => _backgroundMusic;

    public bool IsPlaying { get; private set; }

    public void StopBackgroundMusic(float fadeTime)
    {
        if (Require(nameof(StopBackgroundMusic)))
        {
            IsPlaying = false;
        }
    }

    public void PlayBackGroundMusic(float fadeTime)
    {
        if (Require(nameof(PlayBackGroundMusic)))
        {
            IsPlaying = true;
        }
    }

    /// <summary>
    /// Leaves IsPlaying as it is. Null takes the clip away, after which play and stop only log an
    /// error and do not change the flag.
    /// </summary>
    public void SetBackgroundMusic(SfxClip? clip) => _backgroundMusic = clip;

    /// <summary>
    /// Both play and stop ask this first, so the flag changes only while a clip is set.
    /// </summary>
    private bool Require(string operation)
    {
        if (_backgroundMusic is not null)
        {
            return true;
        }

        SafeLogger.LogError("Background music is not set. Make sure to set it before calling " + operation + " using SetBackgroundMusic method.");
        return false;
    }
}
