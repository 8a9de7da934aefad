namespace Tiptoe.Engine;

/// <summary>
/// A way out of a state (or out of any state) into another, taken when every condition holds and, if it has one,
/// its exit time has been reached. Transitions are instant. Triggers it tests are used up when it is taken.
/// </summary>
public sealed class GraphTransition
{
    private readonly List<TransitionCondition> _conditions = new();

    internal GraphTransition(GraphState destination) => Destination = destination;

    public GraphState Destination { get; }

    public IReadOnlyList<TransitionCondition> Conditions => _conditions;

    /// <summary>Whether the transition waits for its exit time.</summary>
    public bool HasExitTime { get; private set; }

    /// <summary>The normalised time of the source state at which the transition may be taken.</summary>
    public float ExitTime { get; private set; }

    /// <summary>Where the destination begins, as a normalised time.</summary>
    public float Offset { get; set; }

    /// <summary>For a transition from any state: whether it may re-enter the state the layer is already in.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Waits until the source has played to this normalised time (1 = one pass).</summary>
    public GraphTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = Math.Max(0f, normalizedTime);
        return this;
    }

    public GraphTransition WhenTrigger(string trigger) => When(trigger, ConditionMode.If, 0f);

    public GraphTransition WhenBool(string parameter, bool value) => When(parameter, value ? ConditionMode.If : ConditionMode.IfNot, 0f);

    /// <summary>Adds a test of a parameter; every test must hold.</summary>
    public GraphTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        _conditions.Add(new TransitionCondition(StateAnimator.ToId(parameter), parameter, mode, threshold));
        return this;
    }
}
