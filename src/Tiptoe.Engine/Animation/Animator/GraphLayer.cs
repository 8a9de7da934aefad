namespace Tiptoe.Engine;

/// <summary>One state machine of an animation graph. Layers run in order; a later layer's clip values win.</summary>
public sealed class GraphLayer
{
    private readonly List<GraphState> _states = new();
    private readonly List<GraphTransition> _anyState = new();

    internal GraphLayer(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<GraphState> States => _states;

    /// <summary>Transitions tested from whatever state the layer is in, before the state's own.</summary>
    public IReadOnlyList<GraphTransition> AnyStateTransitions => _anyState;

    /// <summary>The state the layer enters first; the first state added unless set.</summary>
    public GraphState? DefaultState { get; set; }

    public GraphState AddState(string name, MotionClip? clip = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var s = new GraphState(name, clip);
        _states.Add(s);
        DefaultState ??= s;
        return s;
    }

    public GraphTransition AddAnyStateTransition(GraphState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new GraphTransition(destination);
        _anyState.Add(t);
        return t;
    }

    public GraphState? FindState(string name) => FindState(StateAnimator.ToId(name));

    public GraphState? FindState(int id)
    {
        foreach (var s in _states)
        {
            if (s.Id == id)
            {
                return s;
            }
        }

        return null;
    }
}
