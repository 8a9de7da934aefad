namespace Tiptoe.Engine;

/// <summary>
/// The named sorting layers, bottom to top. A layer keeps its id for the whole run while its place in the order may
/// change; renderers on a lower layer draw before those on a higher one, whatever their order in layer.
/// </summary>
public sealed class SortingLayers
{
    /// <summary>The layer every renderer starts on; it always exists and has id 0.</summary>
    public const string DefaultName = "Default";

    private readonly List<string> _names = new() { DefaultName };
    private readonly List<int> _order = new() { 0 };
    private int[] _valueById = { 0 };

    internal SortingLayers()
    {
    }

    /// <summary>How many layers there are.</summary>
    public int Count => _order.Count;

    /// <summary>Rises whenever the order changes.</summary>
    public int Version { get; private set; }

    /// <summary>The id of the layer at the top of the order.</summary>
    public int TopmostId => _order[^1];

    /// <summary>
    /// Sets the order of layers, bottom to top. New names get new ids; "Default" is kept (at the bottom when the list
    /// leaves it out); layers left out otherwise keep their ids and go above the listed ones, in their old order.
    /// </summary>
    public void Define(params string[] bottomToTop)
    {
        ArgumentNullException.ThrowIfNull(bottomToTop);
        var newOrder = new List<int>();
        if (Array.IndexOf(bottomToTop, DefaultName) < 0)
        {
            newOrder.Add(0);
        }

        foreach (var name in bottomToTop)
        {
            if (string.IsNullOrWhiteSpace(name))
            {
                EngineLog.Warning("A sorting layer needs a name; the empty one is left out.");
                continue;
            }

            var id = _names.IndexOf(name);
            if (id < 0)
            {
                id = _names.Count;
                _names.Add(name);
            }

            if (!newOrder.Contains(id))
            {
                newOrder.Add(id);
            }
        }

        foreach (var id in _order)
        {
            if (!newOrder.Contains(id))
            {
                newOrder.Add(id);
            }
        }

        _order.Clear();
        _order.AddRange(newOrder);
        Rebuild();
    }

    /// <summary>Adds a layer on top of the others (or returns the id of the existing layer of that name).</summary>
    public int Add(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var id = _names.IndexOf(name);
        if (id >= 0)
        {
            return id;
        }

        id = _names.Count;
        _names.Add(name);
        _order.Add(id);
        Rebuild();
        return id;
    }

    /// <summary>The id of a layer by name, or -1.</summary>
    public int IdOf(string? name) => name is null ? -1 : _names.IndexOf(name);

    /// <summary>The name of a layer by id, or null.</summary>
    public string? NameOf(int id) => id >= 0 && id < _names.Count ? _names[id] : null;

    /// <summary>Whether a layer of that id exists.</summary>
    public bool IsValid(int id) => id >= 0 && id < _names.Count;

    /// <summary>The layer's place in the order, 0 at the bottom; an unknown id counts as the default layer.</summary>
    public int ValueOf(int id) => id >= 0 && id < _valueById.Length ? _valueById[id] : _valueById[0];

    /// <summary>The layer names, bottom to top.</summary>
    public string[] GetNames()
    {
        var names = new string[_order.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = _names[_order[i]];
        }

        return names;
    }

    private void Rebuild()
    {
        _valueById = new int[_names.Count];
        for (var place = 0; place < _order.Count; place++)
        {
            _valueById[_order[place]] = place;
        }

        Version++;
    }
}
