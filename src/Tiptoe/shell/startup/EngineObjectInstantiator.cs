/*
 * Turns templates into live scene objects by passing each call to the asset factory of the running
 * engine world with injection switched off, so a created object must not count on injected members
 * being filled in here.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace SharedListingAssets.Startup;

/// <summary>Makes objects from templates with the engine's plain instantiation; nothing is injected.</summary>
public sealed class EngineObjectInstantiator : IObjectInstantiator
{
    /// <summary>
    /// Looked up on each call and not stored, so a replaced world is not kept in use. With no
    /// current world the methods below throw InvalidOperationException.
    /// </summary>
    private static ObjectFactory Factory => (EngineWorld.Current ?? throw new InvalidOperationException("No engine world is running.")).Assets.Factory;

    SceneObject? IObjectInstantiator.InstantiateTemplate(Template template) => Factory.Instantiate(template, inject: false);

    SceneObject? IObjectInstantiator.InstantiateTemplate(Template template, Transform? parent) => Factory.Instantiate(template, parent, inject: false);

    T? IObjectInstantiator.InstantiateTemplate<T>(Template template) where T : class => Factory.Instantiate<T>(template, inject: false);

    T? IObjectInstantiator.InstantiateTemplate<T>(Template template, Transform? parent) where T : class => Factory.Instantiate<T>(template, parent, inject: false);

    SceneObject? IObjectInstantiator.InstantiateTemplate(Template template, Vector3 position, Quaternion rotation, Transform? parent) =>
        Factory.Instantiate(template, position, rotation, parent, inject: false);
}
