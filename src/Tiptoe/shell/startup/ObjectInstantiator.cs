/*
 * Forwards each template request to the one InjectingInstantiator it is given and returns that
 * result unchanged, null included.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace SharedListingAssets.Startup;

/// <summary>Makes objects from templates with every component's dependencies injected before the call returns.</summary>
public sealed class ObjectInstantiator : IObjectInstantiator
{
    private readonly InjectingInstantiator _instantiator;

    public ObjectInstantiator(InjectingInstantiator instantiator) => _instantiator = instantiator;

    /// <summary>
    /// Explicit implementation: the overloads can be called only through an IObjectInstantiator
    /// reference, not through a variable typed ObjectInstantiator.
    /// </summary>
    SceneObject? IObjectInstantiator.InstantiateTemplate(Template template) => _instantiator.Instantiate(template);

    SceneObject? IObjectInstantiator.InstantiateTemplate(Template template, Transform? parent) => _instantiator.Instantiate(template, parent);

    /// <summary>
    /// The constraint is repeated so that T? means a nullable reference; without it the compiler
    /// reads Nullable&lt;T&gt; and finds no matching interface method.
    /// </summary>
    T? IObjectInstantiator.InstantiateTemplate<T>(Template template) where T : class => _instantiator.Instantiate<T>(template);

    T? IObjectInstantiator.InstantiateTemplate<T>(Template template, Transform? parent) where T : class => _instantiator.Instantiate<T>(template, parent);

    SceneObject? IObjectInstantiator.InstantiateTemplate(Template template, Vector3 position, Quaternion rotation, Transform? parent) =>
        _instantiator.Instantiate(template, position, rotation, parent);
}
