namespace Tiptoe.Engine;

/// <summary>A state of an animation graph layer: a name, the clip it plays, its speed, its transitions and behaviours.</summary>
public sealed class GraphState
{
    private readonly List<GraphTransition> _transitions = new();
    private readonly List<StateBehaviour> _behaviours = new();

    internal GraphState(string name, MotionClip? clip)
    {
        Name = name;
        Id = StateAnimator.ToId(name);
        Clip = clip;
    }

    public string Name { get; }

    public int Id { get; }

    /// <summary>The clip played in this state, or none (the state then lasts one second and changes nothing).</summary>
    public MotionClip? Clip { get; set; }

    /// <summary>A multiplier of the clip's playback speed.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyList<GraphTransition> Transitions => _transitions;

    public IReadOnlyList<StateBehaviour> Behaviours => _behaviours;

    /// <summary>Seconds of one pass of the state.</summary>
    public float Length => Clip is { Length: > 0f } c ? c.Length : 1f;

    public GraphTransition AddTransition(GraphState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new GraphTransition(destination);
        _transitions.Add(t);
        return t;
    }

    public GraphState AddBehaviour(StateBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        _behaviours.Add(behaviour);
        return this;
    }

    public override string ToString() => Name;
}
