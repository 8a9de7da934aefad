namespace Tiptoe.Engine;

/// <summary>Adds bindings to a container while it is being built; a plain class or a scene component (see <see cref="SceneInstaller"/>).</summary>
public interface IInstaller
{
    /// <summary>Adds this installer's bindings; the container calls it once.</summary>
    void InstallBindings(DependencyContainer container);
}
