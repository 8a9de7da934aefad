/*
 * Runs a looping hover on _visual with separate tweens for x and y. Init comes before the first
 * start, as it records in _localPivot the rest point that Float and StopFloatingInTheAir work
 * from. One start method takes its settings from the fields, the other from its arguments, and
 * both end in Float. Stopping kills the tweens and can glide the visual back to rest.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace EducationalGames.Helpers;

/// <summary>
/// Makes a picture hover: on each axis it first drifts half a swing to one side of its rest point, then swings
/// between the two extremes for ever, in a random direction per axis, until stopped.
/// </summary>
public class FloatingItem : Behaviour
{
    public const float ReturnSeconds = 0.5f;

    public Transform? _visual;

    public Transform? _localPivotTrans;

    public float xOffset;

    public float yOffset;

    public float timingX;

    public float timingY;

    public Ease _xAxisEase = Ease.InOutQuad;

    public Ease _yAxisEase = Ease.Linear;

    public Vector3 _localPivot;

    public float _observerXoffset;

    public float _observerYoffset;

    public float _observerXtiming;

    public float _observerYtiming;

    public Ease _observerXEase;

    public Ease _observerYEase;

    public bool _canUseOnvalidate;

    private bool _warned;

    public void Init()
    {
        if (_xAxisEase == Ease.Unset)
        {
            _xAxisEase = Ease.InOutQuad;
        }

        if (_yAxisEase == Ease.Unset)
        {
            _yAxisEase = Ease.Linear;
        }

        // A live pivot object wins over the visual's own position as the rest point; with neither,
        // _localPivot keeps the value it had.
        if (IsAlive(_localPivotTrans))
        {
            _localPivot = _localPivotTrans!.LocalPosition;
        }
        else if (HasVisual())
        {
            _localPivot = _visual!.LocalPosition;
        }

        SetObserverValues();
    }

    public void StartFloatingInTheAir()
    {
        if (Float(xOffset, timingX, yOffset, timingY, _xAxisEase, _yAxisEase))
        {
            _canUseOnvalidate = true;
        }
    }

    public void StartFloatingInTheAir(float xoffset, float xtiming, float yoffset, float ytiming, Ease xease, Ease yease) =>
        Float(xoffset, xtiming, yoffset, ytiming, xease, yease);

    public void StopFloatingInTheAir(bool moveToPos = true)
    {
        if (!HasVisual())
        {
            return;
        }

        // The yoyo has no end of its own and would otherwise compete with the return move for the
        // same position.
        Tweening.Kill(_visual);
        if (moveToPos)
        {
            _visual!.TweenLocalMove(_localPivot, ReturnSeconds);
        }
    }

    public void SetObserverValues()
    {
        _observerXoffset = xOffset;
        _observerYoffset = yOffset;
        _observerXtiming = timingX;
        _observerYtiming = timingY;
        _observerXEase = _xAxisEase;
        _observerYEase = _yAxisEase;
    }

    private bool Float(float dx, float tx, float dy, float ty, Ease xease, Ease yease)
    {
        if (!HasVisual())
        {
            return false;
        }

        var signX = EngineRandom.Range(0, 2) == 0 ? -1f : 1f;
        var signY = EngineRandom.Range(0, 2) == 0 ? -1f : 1f;
        // This object's own transform goes under the pivot, unless the pivot is the visual itself.
        if (IsAlive(_localPivotTrans) && _localPivotTrans != _visual)
        {
            Transform.SetParent(_localPivotTrans);
        }

        var visual = _visual!;
        var rest = _localPivot;
        // The far side has the opposite sign to the opening move: with rest 0, dx 10 and signX 1
        // the visual opens towards -10 and then swings to 10.
        var farX = rest.X + (dx * signX);
        var farY = rest.Y - (dy * signY);
        // The opening leg covers half of a full swing, so it gets half the time: 10 units in tx /
        // 2, then 20 in tx. The loop waits for its completion because a yoyo turns between its own
        // start and end; begun at rest, it would miss one side.
        visual.TweenLocalMoveX(rest.X - (dx * signX), tx * 0.5f)
            .OnComplete(() => visual.TweenLocalMoveX(farX, tx).SetEase(xease).SetLoops(-1, LoopType.Yoyo));
        visual.TweenLocalMoveY(rest.Y + (dy * signY), ty * 0.5f)
            .OnComplete(() => visual.TweenLocalMoveY(farY, ty).SetEase(yease).SetLoops(-1, LoopType.Yoyo));
        return true;
    }

    private bool HasVisual()
    {
        if (IsAlive(_visual))
        {
            return true;
        }

        if (!_warned)
        {
            _warned = true;
            EngineLog.Warning($"The floating item '{SceneObject.Name}' has no visual to move; it stays still.", this);
        }

        return false;
    }
}
