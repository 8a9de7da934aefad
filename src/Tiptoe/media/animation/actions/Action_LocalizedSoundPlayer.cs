using AnimationSystem.Libs.Core;
using VunoLibs.Audio;

namespace AnimationSystem.Libs.Actions;

/// <summary>
/// Speaks a localized voice clip through the voice-over player, in the current language, when the step is set to
/// play. Stopping or reverting the clip lets the voice finish.
/// </summary>
public sealed class Action_LocalizedSoundPlayer : AnimationAction
{
    private LocalizedAudioClip? _audioTrack;
    private bool _playSound = true;

    public LocalizedAudioClip? AudioTrack
    {
        get => _audioTrack;
        set => _audioTrack = value;
    }

    public bool PlaySound
    {
        get => _playSound;
        set => _playSound = value;
    }

    /// <summary>Nothing to stop: a spoken line always runs to its end.</summary>
    public void StopAudio()
    {
    }

    protected override void ActionPlay()
    {
        if (_playSound)
        {
            LocalizedAudioPlayer.Instance?.Play(_audioTrack, 0f, null);
        }
    }
}
