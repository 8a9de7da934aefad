using AnimationSystem.Libs.Core.Settings;
using Tiptoe.Engine;

namespace AnimationSystem.Libs.Core;

/// <summary>
/// A step that tweens one property of one target from a captured initial value to an end value. Its tween carries
/// the step as its id; a new play, a revert and a stop kill it without completing it.
/// </summary>
public abstract class AnimationTween : AnimationAction
{
    private readonly Action _onTweenComplete;
    private Ease _easeType = Ease.Linear;
    private TweenSetting? _tweenSetting;
    private bool _resetOnPlay = true;
    private bool _useInitValues = true;
    private Tween _tween;

    protected AnimationTween() => _onTweenComplete = OnTweenComplete;

    /// <summary>The ease of the step's tween when it has no settings asset.</summary>
    public Ease EaseType
    {
        get => _easeType;
        set => _easeType = value;
    }

    /// <summary>Shared ease and loops, applied in place of <see cref="EaseType"/>.</summary>
    public TweenSetting? TweenSetting
    {
        get => _tweenSetting;
        set => _tweenSetting = value;
    }

    /// <summary>Put the target back to its initial value before every animated play.</summary>
    public bool ResetOnPlay
    {
        get => _resetOnPlay;
        set => _resetOnPlay = value;
    }

    /// <summary>Capture the initial value from the target at initialisation; otherwise the authored one stays.</summary>
    public bool UseInitValues
    {
        get => _useInitValues;
        set => _useInitValues = value;
    }

    /// <summary>The step's running tween, or an inactive handle.</summary>
    public Tween CurrentTween => _tween;

    /// <summary>Kills the recorded tween, without completing it, and forgets it.</summary>
    public void KillAnim()
    {
        if (_tween.IsActive)
        {
            _tween.Kill();
        }

        _tween = default;
    }

    /// <summary>
    /// Gives a new tween the step's completion, its ease or settings and the step as id, and records it unless
    /// told not to. A tween that could not be made (its target is missing) completes the step at once.
    /// </summary>
    protected Tween Launch(Tween tween, bool record = true)
    {
        if (!tween.IsActive)
        {
            Done();
            return tween;
        }

        tween.OnComplete(_onTweenComplete);
        if (record)
        {
            _tween = tween;
        }

        if (_tweenSetting is not null)
        {
            _tweenSetting.ApplySetting(tween);
        }
        else
        {
            tween.SetEase(_easeType);
        }

        return tween.SetId(this);
    }

    /// <summary>Records a tween that the step ends itself (it has no completion).</summary>
    protected void Record(Tween tween) => _tween = tween.SetId(this);

    /// <summary>Kills every tween that carries the step as its id.</summary>
    protected void KillTweensOfStep() => TweenEngine.Of(World).KillById(this);

    private void OnTweenComplete()
    {
        // A tween left over from an earlier play of a clip that has been started again must not complete this play.
        if (CurrentActionState == ActionState.ACTION)
        {
            Done();
        }
    }
}
