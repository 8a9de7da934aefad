using System.Collections;
using System.Numerics;
using Tiptoe.Engine;

namespace EducationalGames.Helpers;

/// <summary>
/// The hint hand of the mini-games. It counts the child's idle time and, when the child has done nothing for
/// <see cref="maxTimer"/> seconds, asks the running game for a hint; the game answers with a tap or a drag gesture
/// of the hand. Every child action restarts the count (<see cref="ResetHelper"/>).
/// </summary>
public sealed class EducationalGamesHelper : Behaviour
{
    /// <summary>How far a tap gesture moves the hand, in world units.</summary>
    public static readonly Vector3 TapOffset = new(-0.5f, 0.5f, 0f);

    public const float TapGestureSeconds = 2.3f;
    public const int TapGestureLoops = 3;
    public const float DragTimeFactor = 0.7f;
    public const int DragGestureLoops = 2;

    // The helper each world made last.
    private static readonly WorldLocal<Slot> _current = new(static _ => new Slot());

    public Action? onHelpRequested;

    public SceneObject? GO_Hand;

    public float maxTimer = 8f;

    private float _currentTimer;
    private bool _helperDisabled;
    private float _currentSpamTimer;
    private float _spamMaxTimer = 1f;

    /// <summary>The most recently created helper of the running world, or none.</summary>
    public static EducationalGamesHelper? Current =>
        _current.Current.Helper is { } helper && IsAlive(helper) ? helper : null;

    public bool IsHelperDisabled => _helperDisabled;

    /// <summary>The idle time left before the next hint is asked for; 0 while the helper is off or not counting.</summary>
    public float IdleSecondsLeft => _helperDisabled ? 0f : Math.Max(0f, _currentTimer);

    /// <summary>The gesture the hand made last, kept after the hand hides; none before the first.</summary>
    public HintGesture? LastGesture { get; private set; }

    /// <summary>Minimum spacing between two shown hints, in seconds.</summary>
    public float SpamMaxTimer
    {
        get => _spamMaxTimer;
        set => _spamMaxTimer = Math.Max(0f, value);
    }

    public void ActivateHelper()
    {
        _helperDisabled = false;
        _currentTimer = maxTimer;
    }

    /// <summary>A child action: the idle count starts again and a shown hand goes away.</summary>
    public void ResetHelper()
    {
        if (_helperDisabled)
        {
            return;
        }

        _currentTimer = maxTimer;
        HideHelper();
    }

    public void DisableHelper()
    {
        StopAllRoutines();
        KillHandTweens();
        _helperDisabled = true;
        HideHelper();
    }

    public void HideHelper()
    {
        KillHandTweens();
        GO_Hand?.SetActive(false);
    }

    /// <summary>A tapping gesture at the point, from the next frame; ignored while disabled or within the spacing of the last hint.</summary>
    public void ShowTapHelper(Vector3 point, bool isForced = false, bool disableAfterShow = false)
    {
        if (!TryClaimHint())
        {
            return;
        }

        StartRoutine(DelayAction(() => PlayTap(point, isForced, disableAfterShow), 0f));
    }

    /// <summary>A drag gesture from one point to another over <paramref name="time"/> × 0.7 seconds, twice.</summary>
    public void ShowDragHelper(Vector3 from, Vector3 to, bool isForced = false, Ease ease = Ease.Linear, Action? AfterHelperEvent = null, float time = 2f)
    {
        if (!TryClaimHint())
        {
            return;
        }

        StartRoutine(DelayAction(() => PlayDrag(from, to, isForced, ease, AfterHelperEvent, time), 0f));
    }

    /// <summary>Waits the delay (at least to the next frame), then runs the action when there is one.</summary>
    public IEnumerator DelayAction(Action? action, float delay)
    {
        if (delay > 0f)
        {
            yield return new WaitSeconds(delay);
        }
        else
        {
            yield return null;
        }

        action?.Invoke();
    }

    protected override void Awake() => _current.Of(World).Helper = this;

    protected override void Step()
    {
        // The time between two shows runs on while the helper is off, or a hint shown just before a right answer
        // would block the next round's first hint.
        var delta = World.Clock.DeltaTime;
        if (_currentSpamTimer > 0f)
        {
            _currentSpamTimer -= delta;
        }

        if (_helperDisabled)
        {
            return;
        }

        if (_currentTimer > 0f)
        {
            _currentTimer -= delta;
            if (_currentTimer <= 0f)
            {
                onHelpRequested?.Invoke();
            }
        }
    }

    protected override void OnDestroy() => KillHandTweens();

    private bool TryClaimHint()
    {
        if (_helperDisabled || _currentSpamTimer > 0f)
        {
            return false;
        }

        _currentSpamTimer = _spamMaxTimer;
        return true;
    }

    private void PlayTap(Vector3 point, bool isForced, bool disableAfterShow)
    {
        if (isForced)
        {
            _currentTimer = maxTimer;
        }

        var hand = ShowHandAt(point);
        if (hand is null)
        {
            return;
        }

        LastGesture = new HintGesture(point, point, false);

        hand.Transform.TweenMove(point + TapOffset, TapGestureSeconds / TapGestureLoops)
            .SetLoops(TapGestureLoops, LoopType.Restart)
            .OnComplete(() =>
            {
                if (!_helperDisabled)
                {
                    _currentTimer = maxTimer;
                    HideHelper();
                }

                if (disableAfterShow)
                {
                    _helperDisabled = true;
                }
            });
    }

    private void PlayDrag(Vector3 from, Vector3 to, bool isForced, Ease ease, Action? afterHelperEvent, float time)
    {
        if (isForced)
        {
            _currentTimer = maxTimer;
        }

        var hand = ShowHandAt(from);
        if (hand is null)
        {
            return;
        }

        LastGesture = new HintGesture(from, to, true);

        hand.Transform.TweenMove(to, time * DragTimeFactor)
            .SetEase(ease)
            .SetLoops(DragGestureLoops, LoopType.Restart)
            .OnComplete(() =>
            {
                afterHelperEvent?.Invoke();
                if (!_helperDisabled)
                {
                    _currentTimer = maxTimer;
                    HideHelper();
                }
            });
    }

    private SceneObject? ShowHandAt(Vector3 point)
    {
        if (!IsAlive(GO_Hand))
        {
            return null;
        }

        KillHandTweens();
        GO_Hand!.Transform.Position = point;
        GO_Hand.SetActive(true);
        return GO_Hand;
    }

    private void KillHandTweens()
    {
        if (IsAlive(GO_Hand))
        {
            Tweening.Kill(GO_Hand!.Transform);
        }
    }

    private sealed class Slot
    {
        public EducationalGamesHelper? Helper { get; set; }
    }
}
