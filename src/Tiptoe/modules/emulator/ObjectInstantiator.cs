using System.Numerics;
using SharedListingAssets.Startup;
using Tiptoe.Engine;

namespace VunoLibs.Modules.Emulator;

/// <summary>
/// The harness's own instantiator (the app has its look-alike in start-up): objects made from templates receive
/// their services from the harness container.
/// </summary>
public sealed class ObjectInstantiator : IObjectInstantiator
{
    private readonly InjectingInstantiator _instantiator;

    public ObjectInstantiator(InjectingInstantiator instantiator) => _instantiator = instantiator;

    SceneObject? IObjectInstantiator.InstantiateTemplate(Template template) => _instantiator.Instantiate(template);

    SceneObject? IObjectInstantiator.InstantiateTemplate(Template template, Transform? parent) => _instantiator.Instantiate(template, parent);

    T? IObjectInstantiator.InstantiateTemplate<T>(Template template) where T : class => _instantiator.Instantiate<T>(template);

    T? IObjectInstantiator.InstantiateTemplate<T>(Template template, Transform? parent) where T : class => _instantiator.Instantiate<T>(template, parent);

    SceneObject? IObjectInstantiator.InstantiateTemplate(Template template, Vector3 position, Quaternion rotation, Transform? parent) =>
        _instantiator.Instantiate(template, position, rotation, parent);
}
