/*
 * Shows progress as the width of an image. Initialize records the laid-out size and collapses the
 * bar, so ImageSize is the full width that a caller scales by its fraction; IncreaseSize itself
 * takes a width. Animated growth is handed to ProgressBarAnimation, with _isAnimationInProgress
 * raised until it ends or StopAnimation cuts it short.
 */
using System.Numerics;
using AnimationSystem.Libs.Core;
using Tiptoe.Engine;

namespace EducationalGames.RIR.LearningPath;

/// <summary>A horizontal bar whose width shows progress; used for the lobby's path and for the dot being played.</summary>
public sealed class ProgressBar : Behaviour
{
    public UIImage? _progressBarImage;

    public ProgressBarAnimation? _progressBarAnimation;

    public float _progressAnimationTime = 0.6f;

    public ProgressBarDot? _progressBarDot;

    public Vector2 _progressImageSize;

    public VunoAnimator? _vunoAnimator;

    private float _progress;
    private bool _isAnimationInProgress;

    public RectTransform? ProgressImageRect => IsAlive(_progressBarImage) ? _progressBarImage!.RectTransform : null;

    public float ImageSize => _progressImageSize.X;

    public bool IsAnimationInProgress => _isAnimationInProgress;

    public float Progress => _progress;

    public void Initialize()
    {
        if (ProgressImageRect is not { } rect)
        {
            return;
        }

        // Must read the size before the collapse below, and while the bar still has its full
        // width: run again on a collapsed bar, it would record a full width of 0.
        _progressImageSize = rect.SizeDelta;
        rect.SizeDelta = new Vector2(0f, _progressImageSize.Y);
    }

    /// <summary>Grows the bar to a width; an animated request while one runs is dropped, callback and all.</summary>
    public void IncreaseSize(float progress, bool useAnim, Action? afterAnimationEvent, float time)
    {
        // Stored even when the request is dropped below, so StopAnimation jumps to the width asked
        // for last.
        _progress = progress;
        var target = new Vector2(progress, _progressImageSize.Y);
        if (!useAnim || !IsAlive(_progressBarAnimation))
        {
            if (ProgressImageRect is { } rect)
            {
                rect.SizeDelta = target;
            }

            afterAnimationEvent?.Invoke();
            return;
        }

        if (_isAnimationInProgress)
        {
            return;
        }

        // Raised before the call because DoScaleSizeDelta may run the callback at once; raised
        // afterwards, the flag would stay set and block later animated requests.
        _isAnimationInProgress = true;
        // Exactly -1 picks the authored duration; 0 passes through and makes the bar jump.
        var duration = time == -1f ? _progressAnimationTime : time;
        _progressBarAnimation!.StopScaleSizeDelta();
        _progressBarAnimation.DoScaleSizeDelta(ProgressImageRect, target, duration, () =>
        {
            _isAnimationInProgress = false;
            afterAnimationEvent?.Invoke();
        });
    }

    public void SetProgressDotData(ProgressDotID? dot, bool isLastGameOfDot)
    {
        if (IsAlive(_progressBarDot))
        {
            _progressBarDot!.SetData(dot);
        }
    }

    public void Reset()
    {
        if (ProgressImageRect is { } rect)
        {
            rect.SizeDelta = new Vector2(0f, _progressImageSize.Y);
        }
    }

    /// <summary>
    /// Lands on the latest width at once; the pending callback is not run.
    /// </summary>
    public void StopAnimation()
    {
        if (!_isAnimationInProgress)
        {
            return;
        }

        if (IsAlive(_progressBarAnimation))
        {
            _progressBarAnimation!.StopScaleSizeDelta();
        }

        if (ProgressImageRect is { } rect)
        {
            rect.SizeDelta = new Vector2(_progress, _progressImageSize.Y);
        }

        _isAnimationInProgress = false;
    }

    public void Hide(bool useAnim, Action? afterHideEvent)
    {
        if (useAnim && IsAlive(_vunoAnimator))
        {
            _vunoAnimator!.Play("Hide", true, afterHideEvent);
            return;
        }

        afterHideEvent?.Invoke();
    }
}
