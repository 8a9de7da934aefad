using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>One event an authored animation raises at its marked frame.</summary>
public sealed class AnimatorEvents : Behaviour
{
    public ControlEvent? CallBackAnimation = new();

    public void Trigger_Animation_CallBack() => CallBackAnimation?.Invoke();
}
