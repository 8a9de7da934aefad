using AnimationSystem.Libs.Core;
using Tiptoe.Engine;

namespace AnimationSystem.Libs.Actions;

/// <summary>Runs the calls bound to its event.</summary>
public sealed class Action_FunctionCaller : AnimationAction
{
    public ControlEvent? Event { get; set; } = new();

    protected override void ActionPlay() => Event?.Invoke();
}
