namespace Tiptoe.Engine;

/// <summary>
/// A scene kept in the asset catalogue instead of the registered scene list: its name and the builder that makes
/// its objects. Load it with <see cref="SceneDirector.LoadAsync(CatalogueScene, SceneLoadMode)"/>; it is not
/// registered, so its build index is −1.
/// </summary>
public sealed class CatalogueScene
{
    public CatalogueScene(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        Build = build;
    }

    /// <summary>The name the loaded scene takes.</summary>
    public string Name { get; }

    /// <summary>Makes the scene's objects.</summary>
    public Action<Scene> Build { get; }

    public override string ToString() => Name;
}
