using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Audio;

/// <summary>Plays one sound each time its object is switched on, and stops it when the object is switched off.</summary>
public sealed class SfxAutoPlayer : Behaviour
{
    private SfxClip? _clip;

    public SfxClip? Clip
    {
        get => _clip;
        set => _clip = value;
    }

    protected override void OnEnable()
    {
        if (_clip is null)
        {
            SafeLogger.LogWarning("SfxAutoPlayer: Clip is null");
            return;
        }

        VunoAudioPlayer.Play(_clip, 0f);
    }

    protected override void OnDisable()
    {
        if (_clip is null)
        {
            SafeLogger.LogWarning("SfxAutoPlayer: Clip is null");
            return;
        }

        VunoAudioPlayer.Stop(_clip);
    }
}
