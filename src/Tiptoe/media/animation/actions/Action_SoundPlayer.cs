using AnimationSystem.Libs.Core;
using VunoLibs.Audio;

namespace AnimationSystem.Libs.Actions;

/// <summary>
/// Starts a sound, or stops it when the step is set not to play. The sound is named in the named-sound manager.
/// Stopping or reverting the clip leaves it playing; the animator's sound stop ends it.
/// </summary>
public sealed class Action_SoundPlayer : AnimationAction
{
    private string? _audioTrack;
    private bool _playSound = true;

    /// <summary>The sound's name in the named-sound manager.</summary>
    public string? AudioTrack
    {
        get => _audioTrack;
        set => _audioTrack = value;
    }

    public bool PlaySound
    {
        get => _playSound;
        set => _playSound = value;
    }

    /// <summary>Stops the step's sound wherever it plays.</summary>
    public void StopAudio()
    {
        if (!string.IsNullOrEmpty(_audioTrack))
        {
            ManagerSounds.StopSound(_audioTrack);
        }
    }

    protected override void ActionPlay()
    {
        if (_playSound)
        {
            ManagerSounds.PlayEffect(_audioTrack);
        }
        else
        {
            StopAudio();
        }
    }
}
