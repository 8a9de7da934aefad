/*
 * Contract for making scene objects from a template, with overloads that add a parent, a pose or a
 * typed result; each result is nullable, so callers must handle null.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace SharedListingAssets.Startup;

/// <summary>Makes scene objects from templates.</summary>
public interface IObjectInstantiator
{
    SceneObject? InstantiateTemplate(Template template);

    SceneObject? InstantiateTemplate(Template template, Transform? parent);

    T? InstantiateTemplate<T>(Template template) where T : class;

    T? InstantiateTemplate<T>(Template template, Transform? parent) where T : class;

    SceneObject? InstantiateTemplate(Template template, Vector3 position, Quaternion rotation, Transform? parent);
}
