using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// Makes objects with injection: every component of a new object has its [Inject] members and Construct methods
/// filled by the container before the call returns and before any awake. The container hands it out to anyone
/// who asks for it (it needs no binding).
/// </summary>
public sealed class InjectingInstantiator
{
    private readonly DependencyContainer _container;
    private readonly ObjectFactory _factory;

    internal InjectingInstantiator(DependencyContainer container, EngineWorld world)
    {
        _container = container;
        _factory = world.Assets.Factory;
    }

    /// <summary>A new object from the template, under the parent when one is given.</summary>
    public SceneObject? Instantiate(Template? template, Transform? parent = null) => _factory.Instantiate(template, parent, inject: true);

    /// <summary>A new object from the template registered under that name.</summary>
    public SceneObject? Instantiate(string templateName, Transform? parent = null) => _factory.Instantiate(templateName, parent, inject: true);

    /// <summary>A new object from the template at a world position and rotation, under the parent when one is given.</summary>
    public SceneObject? Instantiate(Template? template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        _factory.Instantiate(template, position, rotation, parent, inject: true);

    /// <summary>A new object from a template holding a <typeparamref name="T"/>; returns that component of the new object.</summary>
    public T? Instantiate<T>(Template? template, Transform? parent = null) where T : class => _factory.Instantiate<T>(template, parent, inject: true);

    /// <summary>A copy of a live object (see <see cref="ObjectFactory.Clone(SceneObject, Transform, bool)"/>), injected.</summary>
    public SceneObject? Clone(SceneObject? original, Transform? parent = null) => _factory.Clone(original, parent, inject: true);

    /// <summary>Injects an object that already exists, with its descendants.</summary>
    public bool InjectSceneObject(SceneObject root) => _container.InjectSceneObject(root);

    /// <summary>A new plain object built and injected by the container (unbound; the caller owns it).</summary>
    public T Create<T>(params object[] arguments) where T : class => _container.Create<T>(arguments);
}
