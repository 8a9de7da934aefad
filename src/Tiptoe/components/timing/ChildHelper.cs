using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>
/// The hint hand of a touch mini-game: counts down while the child does nothing and asks for help when the time is
/// up, and draws the hint itself: a hand over a pulsing selection ring that taps a point, presses an object or drags
/// from one point to another. Each hint steps the waiting time along an authored table.
/// </summary>
public sealed class ChildHelper : Behaviour
{
    private const float PressScale = 1.15f;
    private const float TapInnerX = 0.7f;

    private Sequence _s;
    private Transform? _handHome;
    private Transform? _selectionHome;
    private bool _pressParented;
    private bool _emptyTableReported;

    public Transform? TR_Hand { get; set; }

    public SpriteRenderer? SR_Hand { get; set; }

    public Transform? TR_HandInner { get; set; }

    public Transform? TR_Selection { get; set; }

    public SpriteRenderer? SR_Selection { get; set; }

    public int indexTime { get; set; }

    /// <summary>Seconds to wait, one entry per step; needs at least one.</summary>
    public float[] totalTimeToWait { get; set; } = [];

    /// <summary>Seconds left; 0 or below is idle (−1 until the first <see cref="Playing"/>).</summary>
    public float timeWaitValue { get; set; } = -1f;

    /// <summary>Seconds of the hand's move in the drag hint.</summary>
    public float timeMove { get; set; } = 1f;

    public bool _done { get; private set; }

    public Action? CallBackHelpNeeded { get; set; }

    public Action? OnSingleHelpComplete { get; set; }

    public float _scaleDefault { get; private set; }

    public bool IsInAction => _isInAction;

    /// <summary>Whether a hint is drawn.</summary>
    public bool IsShowing => IsAlive(TR_Hand) && TR_Hand!.SceneObject.ActiveSelf;

    private bool _isInAction;

    public void Init()
    {
        _done = false;
        indexTime = 0;
    }

    public void Playing()
    {
        _isInAction = false;
        Restart();
    }

    public void Upgrade()
    {
        AdvanceStep();
        Restart();
    }

    public void Trigger_Help()
    {
        timeWaitValue = 0f;
        CallBackHelpNeeded?.Invoke();
    }

    public void StopHelperHandCountDown() => _isInAction = true;

    public void ContinueHelperHandCountDown() => _isInAction = false;

    public void Kill()
    {
        _done = true;
        HideHint();
        timeWaitValue = -1f;
    }

    public void Stop()
    {
        if (IsShowing)
        {
            HideHint();
        }
    }

    /// <summary>One countdown step that runs also while the countdown is paused.</summary>
    public void EnterFrame() => CountDown(ignorePause: true);

    public void SetLayerSelection(int order, string sortingLayerName)
    {
        if (IsAlive(SR_Selection))
        {
            SR_Selection!.SortingOrder = order;
            SR_Selection.SortingLayerName = sortingLayerName;
        }
    }

    /// <summary>The drag hint: the hand moves from one world point to the other, twice.</summary>
    public void Activate(Vector3 from, Vector3 to)
    {
        if (!BeginHint(0.15f))
        {
            return;
        }

        TR_Hand!.Position = from;
        TR_Selection!.Position = from;
        _s = Tweening.Sequence()
            .AppendInterval(0.5f)
            .Append(TR_Hand.TweenMove(to, timeMove))
            .AppendInterval(0.5f)
            .Append(SR_Hand!.TweenFade(0f, 0.1f))
            .AppendInterval(1f)
            .SetLoops(2)
            .SetTarget(this)
            .OnComplete(Playing);
    }

    /// <summary>The tap hint: the inner hand taps the world point four times.</summary>
    public void Activate(Vector3 point) => Tap(point, null);

    /// <summary>The tap hint with the countdown paused, and the action run at its end.</summary>
    public void Activate(Vector3 point, Action? onComplete) => Tap(point, onComplete ?? (static () => { }));

    /// <summary>The press hint on an object: the hand sits on it and presses four times.</summary>
    public void Activate(SceneObject? parent)
    {
        if (!IsAlive(parent))
        {
            EngineLog.Warning("ChildHelper: the press hint was given no object.", this);
            return;
        }

        if (!BeginHint(0.1f))
        {
            return;
        }

        _handHome = TR_Hand!.Parent;
        _selectionHome = TR_Selection!.Parent;
        TR_Hand.SetParent(parent!.Transform);
        TR_Selection.SetParent(parent.Transform);
        _pressParented = true;
        _scaleDefault = TR_Hand.LocalScale.Y;
        TR_Hand.LocalPosition = Vector3.Zero;
        TR_HandInner!.LocalPosition = Vector3.Zero;
        TR_Selection.LocalPosition = Vector3.Zero;
        _s = Tweening.Sequence()
            .Append(TR_HandInner.TweenScale(_scaleDefault * PressScale, 0.2f))
            .AppendInterval(0.5f)
            .Append(TR_HandInner.TweenScale(_scaleDefault, 0.3f))
            .AppendInterval(0.1f)
            .SetLoops(4)
            .SetTarget(this)
            .OnComplete(EndPress);
    }

    protected override void Start() => Init();

    protected override void Step() => CountDown(ignorePause: false);

    protected override void OnDestroy()
    {
        ReturnHome();
        KillTweens(warn: true);
    }

    private void Tap(Vector3 point, Action? onComplete)
    {
        if (!BeginHint(0.15f))
        {
            return;
        }

        if (onComplete is not null)
        {
            _isInAction = true;
        }

        TR_HandInner!.LocalPosition = new Vector3(TapInnerX, 0f, 0f);
        TR_Hand!.Position = point;
        TR_Selection!.Position = point;
        _s = Tweening.Sequence()
            .Append(TR_HandInner.TweenLocalMoveX(0f, 0.2f))
            .AppendInterval(0.5f)
            .Append(TR_HandInner.TweenLocalMoveX(TapInnerX, 0.3f))
            .AppendInterval(0.1f)
            .SetLoops(4)
            .SetTarget(this)
            .OnComplete(onComplete is null ? Playing : () =>
            {
                onComplete();
                Playing();
            });
    }

    private void EndPress()
    {
        // The object pressed may be taken away after its hint; the hand must not go with it.
        ReturnHome();
        OnSingleHelpComplete?.Invoke();
        Playing();
    }

    /// <summary>The common start of a hint; false (warned) when a part of the hand is missing.</summary>
    private bool BeginHint(float fadeInSeconds)
    {
        AdvanceStep();
        if (!KillTweens(warn: true))
        {
            return false;
        }

        ReturnHome();
        TR_Hand!.SceneObject.SetActive(true);
        SR_Hand!.Color = new Color(1f, 1f, 1f, 0f);
        SR_Hand.TweenFade(1f, fadeInSeconds);

        TR_Selection!.SceneObject.SetActive(true);
        var ring = SR_Selection!.Color;
        SR_Selection.Color = new Color(ring.R, ring.G, ring.B, 0f);
        SR_Selection.TweenFade(1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        return true;
    }

    private void CountDown(bool ignorePause)
    {
        if (_done || (_isInAction && !ignorePause) || timeWaitValue <= 0f)
        {
            return;
        }

        timeWaitValue -= World.Clock.DeltaTime;
        if (timeWaitValue <= 0f)
        {
            timeWaitValue = 0f;
            CallBackHelpNeeded?.Invoke();
        }
    }

    private void AdvanceStep()
    {
        if (indexTime < totalTimeToWait.Length - 1)
        {
            indexTime++;
        }
    }

    private void Restart()
    {
        if (totalTimeToWait.Length == 0)
        {
            if (!_emptyTableReported)
            {
                _emptyTableReported = true;
                EngineLog.Error($"ChildHelper on '{SceneObject.Name}' has no waiting times (totalTimeToWait is empty); it never asks for help on its own.", this);
            }

            timeWaitValue = -1f;
        }
        else
        {
            indexTime = Math.Clamp(indexTime, 0, totalTimeToWait.Length - 1);
            timeWaitValue = totalTimeToWait[indexTime];
        }

        HideHint();
    }

    private void HideHint()
    {
        KillTweens(warn: false);
        ReturnHome();
        if (IsAlive(TR_Hand))
        {
            TR_Hand!.SceneObject.SetActive(false);
        }

        if (IsAlive(TR_Selection))
        {
            TR_Selection!.SceneObject.SetActive(false);
        }
    }

    /// <summary>Stops the hint's tweens; false when a part is missing (each warned when asked).</summary>
    private bool KillTweens(bool warn)
    {
        var whole = true;
        whole &= KillOn(TR_Hand, "TR_Hand is null", warn);
        whole &= KillOn(SR_Hand, "SR_Hand is null", warn);
        whole &= KillOn(TR_HandInner, "TR_HandInner is null", warn);
        whole &= KillOn(TR_Selection, "TR_Selection is null", warn);
        whole &= KillOn(SR_Selection, "SR_Selection is null", warn);
        Tweening.Kill(this);
        _s = default;
        return whole;
    }

    private bool KillOn(EngineObject? target, string missing, bool warn)
    {
        if (!IsAlive(target))
        {
            if (warn)
            {
                EngineLog.Warning(missing, this);
            }

            return false;
        }

        Tweening.Kill(target);
        return true;
    }

    /// <summary>Puts hand and selection back under their own parents after a press hint.</summary>
    private void ReturnHome()
    {
        if (!_pressParented)
        {
            return;
        }

        _pressParented = false;
        if (IsAlive(TR_Hand) && (_handHome is null || IsAlive(_handHome)))
        {
            TR_Hand!.SetParent(_handHome);
        }

        if (IsAlive(TR_Selection) && (_selectionHome is null || IsAlive(_selectionHome)))
        {
            TR_Selection!.SetParent(_selectionHome);
        }
    }
}
