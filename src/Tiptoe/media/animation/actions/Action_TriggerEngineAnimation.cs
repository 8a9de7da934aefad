/*
 * Playing passes the stored trigger name to the assigned state animator, which must be set by then
 * because it is dereferenced without a null check.
 */
using AnimationSystem.Libs.Core;
using Tiptoe.Engine;

namespace AnimationSystem.Libs.Actions;

/// <summary>Sets a trigger on an object's animator state machine.</summary>
public sealed class Action_TriggerEngineAnimation : AnimationAction
{
    private StateAnimator? _animator;
    private string _triggerID = string.Empty;

    public StateAnimator? Animator
    {
        get => _animator;
        set => _animator = value;
    }

    public string TriggerID
    {
        get => _triggerID;
        // Null is stored as an empty string, so the play never passes a null name.
        set => _triggerID = value ?? string.Empty;
    }

    protected override void ActionPlay() => _animator!.SetTrigger(_triggerID);
}
