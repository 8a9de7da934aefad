using System.Collections;
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.DanceFloor;

/// <summary>
/// One dancer beside the dance floor: tapped, it says its lines, walks onto the floor, counts aloud while it dances
/// and walks back to where it stood. Its animator moves it between standing, walking, dancing and walking back.
/// </summary>
public sealed class DanceFloorCharacter : Behaviour
{
    public const string EnterStageTrigger = "EnterStage";
    public const string ResetTrigger = "Reset";

    public AudioClip? CharacterBackgroundAudio;

    public AudioClip? _countClip;

    public List<AudioClip?> _characterSpeechAudioList = new();

    public StateAnimator? _animator;

    public int _clipCounter;

    private readonly int _enterStageHash_Trigger = StateAnimator.ToId(EnterStageTrigger);
    private readonly int _resetHash_Trigger = StateAnimator.ToId(ResetTrigger);

    /// <summary>How many of its sequences are under way: a character tapped again later runs a second beside the first.</summary>
    public int SequencesUnderWay { get; private set; }

    /// <summary>How many times it has counted aloud.</summary>
    public int Counts { get; private set; }

    public void PlaySpeechSequence(Transform danceFloorLocation, float animationTime) => StartRoutine(SpeechSequence(danceFloorLocation, animationTime));

    public void PlayMoveAnimation() => _animator?.SetTrigger(_enterStageHash_Trigger);

    public void PlayMoveoutAnimation() => _animator?.SetTrigger(_resetHash_Trigger);

    private Vector3 ToLocal(Vector3 world) => Transform.Parent is { } parent ? parent.InverseTransformPoint(world) : world;

    private IEnumerator SpeechSequence(Transform danceFloorLocation, float animationTime)
    {
        SequencesUnderWay++;
        // In the parent's space: the strip that brings the game may still be gliding in while the dancer walks.
        var home = Transform.LocalPosition;
        for (var i = 0; i < _characterSpeechAudioList.Count; i++)
        {
            if (_characterSpeechAudioList[i] is not { } line)
            {
                continue;
            }

            ManagerSounds.PlayEffect(line);
            yield return new WaitSeconds(line.Length);
        }

        var spot = Transform.Parent is { } parent && ReferenceEquals(danceFloorLocation.Parent, parent) ? danceFloorLocation.LocalPosition : ToLocal(danceFloorLocation.Position);
        Transform.TweenLocalMove(new Vector3(spot.X, spot.Y, home.Z), animationTime);
        PlayMoveAnimation();
        yield return new WaitSeconds(animationTime);

        Counts++;
        if (_countClip is { } count)
        {
            ManagerSounds.PlayEffect(count);
            yield return new WaitSeconds(count.Length);
        }

        Transform.TweenLocalMove(home, animationTime);
        PlayMoveoutAnimation();
        yield return new WaitSeconds(animationTime);
        SequencesUnderWay--;
    }
}
