using VunoLibs.Audio;

namespace VunoLibs.Modules;

/// <summary>The one lobby music clip: set, played and stopped.</summary>
public interface IBackgroundMusicService
{
    void StopBackgroundMusic(float fadeTime);

    void PlayBackGroundMusic(float fadeTime);

    void SetBackgroundMusic(SfxClip? clip);
}
