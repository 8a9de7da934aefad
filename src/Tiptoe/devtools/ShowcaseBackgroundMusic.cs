using VunoLibs.Audio;
using VunoLibs.Modules;

namespace Tiptoe.DevTools;

/// <summary>The showcase has no lobby music: this notes what the video panel asks of the music, for its page and tests.</summary>
internal sealed class ShowcaseBackgroundMusic : IBackgroundMusicService
{
    public List<string> Calls { get; } = new();

    public void StopBackgroundMusic(float fadeTime) => Calls.Add("stop");

    public void PlayBackGroundMusic(float fadeTime) => Calls.Add("play");

    public void SetBackgroundMusic(SfxClip? clip)
    {
    }
}
