using VunoLibs.Audio;
using VunoLibs.Logging;

namespace VunoLibs.Modules;

/// <summary>
/// The lobby's one music clip, played and stopped through the effect player: a music clip replaces the running
/// music, and the one already playing is not restarted. The fade times callers pass are not used.
/// </summary>
public sealed class BackgroundMusicControlService : IBackgroundMusicService
{
    private SfxClip? _backgroundMusic;

    public SfxClip? BackgroundMusic => _backgroundMusic;

    public void StopBackgroundMusic(float fadeTime)
    {
        if (Require(nameof(StopBackgroundMusic)))
        {
            VunoAudioPlayer.Stop(_backgroundMusic);
        }
    }

    public void PlayBackGroundMusic(float fadeTime)
    {
        if (Require(nameof(PlayBackGroundMusic)))
        {
            VunoAudioPlayer.Play(_backgroundMusic, 0f);
        }
    }

    public void SetBackgroundMusic(SfxClip? clip) => _backgroundMusic = clip;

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
