namespace Tiptoe.Engine;

/// <summary>
/// Code attached to a state of an <see cref="AnimationGraph"/>, told when an animator enters, stays in and leaves
/// that state. One instance serves every animator that uses the graph; the animator comes with each call.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(StateAnimator animator, AnimatorStateInfo state, int layer)
    {
    }

    /// <summary>Every frame the state is current, after its clip was applied.</summary>
    public virtual void OnStateUpdate(StateAnimator animator, AnimatorStateInfo state, int layer)
    {
    }

    public virtual void OnStateExit(StateAnimator animator, AnimatorStateInfo state, int layer)
    {
    }
}
