using System.Numerics;
using Tiptoe.Engine;

namespace Educational;

/// <summary>An answer box: a right tap lets its rabbit pop out, hop and hide again; a wrong one shakes the box.</summary>
public class TapBoxItem : EducationalTapItemBase
{
    public const float RabbitSeconds = 0.4f;
    public const float RabbitHop = 1f;

    public SceneObject? _rabbit;

    private Action? _shakeBack;

    public override void SetCorrect(bool doesScale = true)
    {
        base.SetCorrect(doesScale);
        if (!IsAlive(_rabbit))
        {
            return;
        }

        var rabbit = _rabbit!.Transform;
        var up = rabbit.Position.Y + RabbitHop;
        Tweening.Sequence()
            .Append(rabbit.TweenScale(1f, RabbitSeconds))
            .Append(rabbit.TweenMoveY(up, RabbitSeconds).SetLoops(2, LoopType.Yoyo))
            .Append(rabbit.TweenScale(0f, RabbitSeconds))
            .SetTarget(rabbit);
    }

    // The box always shakes by tween, even where the item otherwise plays its clips; an authored wrong clip plays beside it.
    public override void SetWrong()
    {
        var p = Transform.Position;
        Tweening.Kill(Transform);
        _shakeBack ??= () => Transform.TweenMove(InitialPosition, ShakeReturnSeconds);
        Transform.TweenMove(new Vector3(p.X - ShakeOffset, p.Y - ShakeOffset, p.Z), ShakeSeconds)
            .SetEase(Ease.InOutBounce)
            .SetLoops(2, LoopType.Restart)
            .OnComplete(_shakeBack);
        if (_useAnimationSystem)
        {
            // A rock cut short by this tap would leave the box tilted: it starts again from upright.
            Transform.LocalRotation = Quaternion.Identity;
            PlayAnimation(WrongAnimation);
        }
    }
}
