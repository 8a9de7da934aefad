namespace Tiptoe.Engine;

/// <summary>
/// An installer that lives on a scene object, so its authored fields (records, templates, other components of the
/// scene) can become instances and arguments of its bindings. <see cref="DependencyContainer.InstallFrom"/> runs
/// every installer of an object tree in hierarchy order.
/// </summary>
public abstract class SceneInstaller : Behaviour, IInstaller
{
    /// <inheritdoc/>
    public abstract void InstallBindings(DependencyContainer container);
}
