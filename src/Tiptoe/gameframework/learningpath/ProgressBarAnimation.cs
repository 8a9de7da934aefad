/*
 * Resizes a rectangle over several frames in an engine routine, whose handle in _routine marks
 * that one is running. A new request stops the one before it. The callback runs when the target is
 * reached, or at once when nothing can be animated, but not after StopScaleSizeDelta.
 */
using System.Collections;
using System.Numerics;
using Tiptoe.Engine;

namespace EducationalGames.RIR.LearningPath;

/// <summary>Grows a bar's rectangle to a size along an authored curve, one frame at a time.</summary>
public sealed class ProgressBarAnimation : Behaviour
{
    public KeyframeCurve _animationCurve = KeyframeCurve.EaseInOut(0f, 0f, 1f, 1f);

    private RoutineHandle? _routine;

    public bool IsRunning => _routine is not null;

    public void DoScaleSizeDelta(RectTransform? rectTransform, Vector2 targetSize, float duration, Action? afterAnimationEvent)
    {
        StopScaleSizeDelta();
        if (rectTransform is null || rectTransform.IsDestroyed)
        {
            afterAnimationEvent?.Invoke();
            return;
        }

        if (duration <= 0f || !IsActiveAndEnabled)
        {
            rectTransform.SizeDelta = targetSize;
            afterAnimationEvent?.Invoke();
            return;
        }

        _routine = StartRoutine(ScaleSizeDelta(rectTransform, targetSize, duration, afterAnimationEvent));
    }

    public void StopScaleSizeDelta()
    {
        if (_routine is null)
        {
            return;
        }

        StopRoutine(_routine);
        _routine = null;
    }

    private IEnumerator ScaleSizeDelta(RectTransform rect, Vector2 target, float duration, Action? after)
    {
        var initial = rect.SizeDelta;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += World.Clock.DeltaTime;
            var t = Math.Clamp(elapsed / duration, 0f, 1f);
            // Clamped so the curve cannot push the size past either end; from width 0 to 300, a
            // value of 0.5 gives 150.
            var a = Math.Clamp(_animationCurve.Evaluate(t), 0f, 1f);
            if (!rect.IsDestroyed)
            {
                rect.SizeDelta = initial + ((target - initial) * a);
            }

            yield return null;
        }

        // Sets the exact target, since the curve need not end at 1.
        if (!rect.IsDestroyed)
        {
            rect.SizeDelta = target;
        }

        // Cleared before the callback, which may start another growth whose handle must not be
        // wiped.
        _routine = null;
        after?.Invoke();
    }
}
