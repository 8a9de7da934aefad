using System.Numerics;
using Tiptoe.Engine;

namespace EducationalGames.Helpers;

/// <summary>Scales its owner to an end scale along a curve; a stop leaves the owner where it is.</summary>
public class ObjectScaleAnimator : ObjectAnimatorBase
{
    public Vector3 AnimationEndScaleValue = Vector3.One;

    public KeyframeCurve? ScaleAnimationCurve;

    public override void Play(Transform owner, Action? onComplete = null)
    {
        if (!IsAlive(owner))
        {
            return;
        }

        var tween = owner.TweenScale(AnimationEndScaleValue, AnimationTime);
        if (ScaleAnimationCurve is not null)
        {
            tween.SetEase(ScaleAnimationCurve);
        }

        if (onComplete is not null)
        {
            tween.OnComplete(onComplete);
        }
    }

    public override void Stop(Transform owner)
    {
        if (IsAlive(owner))
        {
            Tweening.Kill(owner);
        }
    }
}
