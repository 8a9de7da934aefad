using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>A callback set by code that an authored animation calls when it finishes.</summary>
public sealed class AnimTrigger : Behaviour
{
    public Action? CallBack;

    public void Trigger_Animation_Finish() => CallBack?.Invoke();
}
