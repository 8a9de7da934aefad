/*
 * Runs endless tweens on a spinner and an arrow while its object is enabled. OnEnable and
 * OnDisable both go through SetActive, where _isAnimating keeps a repeated start from stacking a
 * second set of tweens and limits the stop to a running animation.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace Tracing;

/// <summary>A turning spinner and a bobbing arrow, animated whenever the indicator's object is enabled.</summary>
public sealed class InnerLobbyGameProgressIndicator : Behaviour
{
    private bool _isAnimating;

    public RectTransform? _arrowRT { get; set; }

    public RectTransform? _spinnerRT { get; set; }

    public RectTransform? _targetElementRT { get; set; }

    public RectTransform? _startElementRT { get; set; }

    public Vector3 _endScale { get; set; } = new(1.5f, 0.5f, 0.5f);

    public bool IsAnimating => _isAnimating;

    public void SetActive(bool isActive)
    {
        if (isActive)
        {
            if (_isAnimating)
            {
                return;
            }

            if (_spinnerRT is not null)
            {
                // Incremental loops with linear easing carry each full turn on from the last, so
                // the rotation shows no pause or jump.
                _spinnerRT.TweenLocalRotateZ(-360f, World.Random.Range(1.5f, 2f), RotationMode.FullTurns)
                    .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
            }

            if (_arrowRT is not null)
            {
                if (_startElementRT is not null)
                {
                    // Must precede the move tween, which starts from the arrow's current position
                    // and swings between that height and the target's.
                    _arrowRT.LocalPosition = _startElementRT.LocalPosition;
                }

                if (_targetElementRT is not null)
                {
                    _arrowRT.TweenLocalMoveY(_targetElementRT.LocalPosition.Y, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                }

                _arrowRT.TweenScale(_endScale, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            }

            _isAnimating = true;
            return;
        }

        if (_isAnimating)
        {
            _isAnimating = false;
            // The loops are endless (-1), so they stop only when killed; the arrow stays where it
            // was.
            Tweening.Kill(_spinnerRT);
            Tweening.Kill(_arrowRT);
        }
    }

    protected override void OnEnable() => SetActive(true);

    protected override void OnDisable() => SetActive(false);
}
