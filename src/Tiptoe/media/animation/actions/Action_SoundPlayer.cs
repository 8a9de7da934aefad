using AnimationSystem.Libs.Core;
using VunoLibs.Audio;

namespace AnimationSystem.Libs.Actions;

/// <summary>
/// Starts its track, or stops it when the step is set not to play. Stopping or reverting the clip leaves the track
/// playing; the animator's sound stop ends it.
/// </summary>
public sealed class Action_SoundPlayer : AnimationAction
{
    private AudioTrackBaseSO? _audioTrack;
    private bool _playSound = true;

    public AudioTrackBaseSO? AudioTrack
    {
        get => _audioTrack;
        set => _audioTrack = value;
    }

    public bool PlaySound
    {
        get => _playSound;
        set => _playSound = value;
    }

    /// <summary>Stops the step's track wherever it plays.</summary>
    public void StopAudio()
    {
        if (IsAlive(_audioTrack))
        {
            _audioTrack!.Stop();
        }
    }

    protected override void ActionPlay()
    {
        if (_playSound)
        {
            if (IsAlive(_audioTrack))
            {
                _audioTrack!.Play();
            }
        }
        else
        {
            StopAudio();
        }
    }
}
