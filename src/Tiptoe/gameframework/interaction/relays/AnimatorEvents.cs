using Tiptoe.Engine;

namespace VunoInteractions.Libs;

/// <summary>Relays a named cue from an animation event to code.</summary>
public sealed class AnimatorEvents : Behaviour
{
    public event Action<string>? CallBackAnimation;

    public void Trigger_Animation_CallBack(string text) => CallBackAnimation?.Invoke(text);
}
