namespace Tiptoe.Engine;

/// <summary>
/// A named recipe that builds an object tree onto a fresh root object: components, children and their authored
/// values. Templates are made in code, registered by name, and turned into objects by <see cref="ObjectFactory"/>.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;

    /// <param name="name">The name it is registered and found under, e.g. "Installers/CoreInstaller".</param>
    /// <param name="build">Fills the new root object; it runs before any component of the tree awakes.</param>
    /// <param name="ui">Whether the root carries a UI rectangle transform.</param>
    public Template(string name, Action<SceneObject> build, bool ui = false)
    {
        if (!ResourcePath.TryNormalize(name, out var normalized, out var error))
        {
            throw new ArgumentException(error, nameof(name));
        }

        ArgumentNullException.ThrowIfNull(build);
        Name = normalized;
        ObjectName = ResourcePath.LastSegment(normalized);
        IsUi = ui;
        _build = build;
    }

    /// <summary>The registered name.</summary>
    public string Name { get; }

    /// <summary>The name of the objects made from it: the last part of <see cref="Name"/>.</summary>
    public string ObjectName { get; }

    /// <summary>Whether the root carries a UI rectangle transform.</summary>
    public bool IsUi { get; }

    public override string ToString() => $"Template {Name}";

    internal void Build(SceneObject root) => _build(root);
}
