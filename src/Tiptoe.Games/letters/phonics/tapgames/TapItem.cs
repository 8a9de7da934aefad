using System.Numerics;
using Educational;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Phonics;

/// <summary>
/// A flying machine: a wrong tap rocks it side to side for long enough to see; after the right tap the wrong ones
/// fly off the top of the screen and the right one shrinks away.
/// </summary>
public sealed class TapItem : EducationalTapItemBase
{
    public const float VanishSeconds = 0.01f;
    public const float WrongShakeSeconds = 0.5f;
    public const float WrongShakeReach = 0.3f;
    public const int WrongShakeSwings = 4;

    private Action? _vanish;
    private Action? _settle;

    public override void SetWrong()
    {
        Tweening.Kill(Transform);
        Transform.Position = InitialPosition;
        _settle ??= () => Transform.Position = InitialPosition;
        Transform.TweenPunchPosition(new Vector3(WrongShakeReach, 0f, 0f), WrongShakeSeconds, WrongShakeSwings, 0.6f).OnComplete(_settle);
    }

    public void FinishAnimation(float targetY, float duration)
    {
        if (IsCorrect)
        {
            return;
        }

        _vanish ??= () => Transform.TweenScale(Vector3.Zero, VanishSeconds);
        Transform.TweenMoveY(targetY, duration).OnComplete(_vanish);
    }

    public void CorrectItemFinishAnimation(float duration, AudioClip? clip)
    {
        Transform.TweenScale(Vector3.Zero, duration);
        ManagerSounds.PlayEffect(clip);
    }

    /// <summary>
    /// Back, shrunk, where its data was last set: a world position, so it holds wherever the machines' parent
    /// stands, and a flight still going is ended so the machine does not go on rising from its place.
    /// </summary>
    public new void ResetPosition()
    {
        Tweening.Kill(Transform);
        Transform.Position = InitialPosition;
        Transform.LocalScale = Vector3.Zero;
    }
}
