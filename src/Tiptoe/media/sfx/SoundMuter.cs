using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Audio;

/// <summary>
/// Gives an audio source that plays outside the effect player the player's mute switch of its kind, once, when
/// its object is made; later changes of the switch do not reach it.
/// </summary>
public sealed class SoundMuter : Behaviour
{
    public MuteType muteType;

    protected override void Awake()
    {
        var source = SceneObject.GetComponent<AudioSource>();
        if (source is null)
        {
            SafeLogger.LogError("SoundMuter requires an AudioSource component to work.");
            return;
        }

        if (VunoAudioPlayer.Instance is not { } player)
        {
            return;
        }

        source.Mute = muteType == MuteType.SFX ? player.MuteSfx : player.MuteMusic;
    }
}
