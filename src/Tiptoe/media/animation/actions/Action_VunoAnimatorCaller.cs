using AnimationSystem.Libs.Core;

namespace AnimationSystem.Libs.Actions;

/// <summary>
/// Plays, reverts or stops a clip of another animator. A play with a callback holds this step, and so its own
/// clip, until the nested clip reports completion; without one the nested clip runs on by itself.
/// </summary>
public sealed class Action_VunoAnimatorCaller : AnimationAction
{
    // Long enough to count as "takes time", so the step waits for the nested clip's report.
    private const float WaitingDuration = 0.1f;

    private readonly Action _onNestedComplete;
    private VunoAnimator? _vunoAnimator;
    private string _animationID = string.Empty;
    private bool _playWithAnim;
    private bool _noCallBack;
    private CallerType _callerType = CallerType.PLAY;

    public Action_VunoAnimatorCaller() => _onNestedComplete = OnNestedComplete;

    public VunoAnimator? VunoAnimator
    {
        get => _vunoAnimator;
        set => _vunoAnimator = value;
    }

    /// <summary>The name of the clip to drive.</summary>
    public string AnimationID
    {
        get => _animationID;
        set => _animationID = value ?? string.Empty;
    }

    /// <summary>Whether the nested clip plays animated, whatever the outer clip does.</summary>
    public bool PlayWithAnim
    {
        get => _playWithAnim;
        set => _playWithAnim = value;
    }

    public bool NoCallBack
    {
        get => _noCallBack;
        set => _noCallBack = value;
    }

    public CallerType CallerType
    {
        get => _callerType;
        set => _callerType = value;
    }

    protected override void ActionPlay()
    {
        switch (_callerType)
        {
            case CallerType.PLAY when _noCallBack:
                SetTiming(0f, false);
                _vunoAnimator!.Play(_animationID, _playWithAnim);
                break;
            case CallerType.PLAY:
                SetTiming(WaitingDuration, true);
                _vunoAnimator!.Play(_animationID, _playWithAnim, _onNestedComplete);
                break;
            case CallerType.REVERT:
                _vunoAnimator!.Revert(_animationID);
                CompleteNow();
                break;
            case CallerType.STOP:
                _vunoAnimator!.Stop(_animationID);
                CompleteNow();
                break;
        }
    }

    /// <summary>Completes the step here unless the ordinary rule will (a step that takes no time).</summary>
    private void CompleteNow()
    {
        if (AnimOn)
        {
            Done();
        }
    }

    private void OnNestedComplete()
    {
        // Only the play that asked for the report completes; a stopped or reset step ignores a late one.
        if (CurrentActionState == ActionState.ACTION)
        {
            Done();
        }
    }
}
