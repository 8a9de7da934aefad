namespace Tiptoe.Engine;

/// <summary>
/// The definition a <see cref="StateAnimator"/> plays: parameters and layers of states joined by transitions.
/// One graph may serve many animators; each keeps its own parameter values and current states.
/// </summary>
public sealed class AnimationGraph
{
    private readonly List<GraphParameter> _parameters = new();
    private readonly Dictionary<int, int> _parameterIndex = new();
    private readonly List<GraphLayer> _layers = new();

    /// <summary>A graph with one layer, "Base Layer".</summary>
    public AnimationGraph(string name = "Graph")
    {
        Name = name;
        _layers.Add(new GraphLayer("Base Layer"));
    }

    public string Name { get; }

    public IReadOnlyList<GraphParameter> Parameters => _parameters;

    public IReadOnlyList<GraphLayer> Layers => _layers;

    /// <summary>Layer 0.</summary>
    public GraphLayer BaseLayer => _layers[0];

    public GraphParameter AddParameter(string name, ParameterKind kind, float defaultValue = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var id = StateAnimator.ToId(name);
        if (_parameterIndex.TryGetValue(id, out var existing))
        {
            EngineLog.Warning($"Graph {Name} already has a parameter {name}.");
            return _parameters[existing];
        }

        var p = new GraphParameter(name, id, kind, kind is ParameterKind.Bool or ParameterKind.Trigger ? (defaultValue != 0f ? 1f : 0f) : defaultValue);
        _parameterIndex[id] = _parameters.Count;
        _parameters.Add(p);
        return p;
    }

    public GraphLayer AddLayer(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var layer = new GraphLayer(name);
        _layers.Add(layer);
        return layer;
    }

    /// <summary>The index of a parameter by id, or −1.</summary>
    public int IndexOfParameter(int id) => _parameterIndex.TryGetValue(id, out var i) ? i : -1;
}
