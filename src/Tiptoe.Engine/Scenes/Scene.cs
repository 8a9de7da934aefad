namespace Tiptoe.Engine;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly SiblingList<SceneObject> _roots = new();

    internal Scene(string name, int buildIndex, bool persistent = false)
    {
        Name = name;
        BuildIndex = buildIndex;
        IsPersistent = persistent;
    }

    public string Name { get; }

    /// <summary>The position in the registered scene list, or −1 for a scene made at run time.</summary>
    public int BuildIndex { get; }

    /// <summary>True from the end of its load until its unload began.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>True for the scene that holds objects that survive scene loads.</summary>
    public bool IsPersistent { get; }

    public int RootCount => _roots.Count;

    /// <summary>The root objects, in order.</summary>
    public IReadOnlyList<SceneObject> RootObjects => _roots;

    /// <summary>Adds the root objects to the list (which is not cleared).</summary>
    public void GetRootObjects(List<SceneObject> results) => _roots.CopyTo(results);

    public override string ToString() => Name;

    internal void AddRoot(SceneObject o) => _roots.Add(o);

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    internal int RootIndexOf(SceneObject o) => _roots.IndexOf(o);

    internal void MoveRoot(SceneObject o, int index)
    {
        _roots.Remove(o);
        _roots.Insert(index, o);
    }
}
