using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// Makes scene objects from templates, or by cloning live objects. Everything made in one call awakes together
/// when the call ends, after the tree is complete and placed; the world's injectors (its container, when it has
/// one) fill the new components first, so injected members are set before any awake. Pass <c>inject</c> false only
/// for an object that must not be injected. A missing template or a recipe that fails gives
/// null with one logged error and leaves nothing behind.
/// </summary>
public sealed class ObjectFactory
{
    private readonly EngineWorld _world;
    private readonly TemplateRegistry _templates;

    internal ObjectFactory(EngineWorld world, TemplateRegistry templates)
    {
        _world = world;
        _templates = templates;
    }

    /// <summary>A new object from the template, under the parent when one is given (keeping the template's local placement).</summary>
    public SceneObject? Instantiate(Template? template, Transform? parent = null, bool inject = true) =>
        Make(template, parent, null, inject, out _);

    /// <summary>A new object from the template registered under that name.</summary>
    public SceneObject? Instantiate(string templateName, Transform? parent = null, bool inject = true)
    {
        var template = _templates.Find(templateName);
        if (template is null)
        {
            EngineLog.Error($"Template '{templateName}' is not registered; nothing was instantiated.");
            return null;
        }

        return Instantiate(template, parent, inject);
    }

    /// <summary>A new object from the template at a world position and rotation, under the parent when one is given.</summary>
    public SceneObject? Instantiate(Template? template, Vector3 position, Quaternion rotation, Transform? parent = null, bool inject = true) =>
        Make(template, parent, (position, rotation), inject, out _);

    /// <summary>
    /// A new object from a template that holds a component of type <typeparamref name="T"/> (on its root, else the
    /// first below it); returns that component of the new object. A template without one gives null and an error.
    /// </summary>
    public T? Instantiate<T>(Template? template, Transform? parent = null, bool inject = true) where T : class
    {
        Make(template, parent, null, inject, out var component, typeof(T));
        return component as T;
    }

    /// <summary>
    /// A copy of a live object with its children and components, under the parent when one is given (keeping the
    /// original's local placement), else at the original's world position and rotation.
    /// </summary>
    /// <remarks>
    /// Components are made fresh and their fields copied: references to objects and components inside the copied
    /// tree point at their copies; lists, arrays and [Serializable] data objects are copied the same way; other
    /// references are shared. Readonly fields holding other objects keep what the new component's constructor made,
    /// and fields marked [NonSerialized] or holding delegates are not copied.
    /// </remarks>
    public SceneObject? Clone(SceneObject? original, Transform? parent = null, bool inject = true)
    {
        if (!EngineObject.IsAlive(original))
        {
            EngineLog.Error("Cannot clone a missing or destroyed object.");
            return null;
        }

        if (!ParentUsable(parent, original!.Name))
        {
            return null;
        }

        return Place(() => ObjectCloner.Clone(_world, original!, parent, out _), original!.Name, inject, null, out _);
    }

    /// <summary>A copy of a component's object (see <see cref="Clone(SceneObject, Transform, bool)"/>); returns the copy's component.</summary>
    public T? Clone<T>(T? component, Transform? parent = null, bool inject = true) where T : Component
    {
        if (!EngineObject.IsAlive(component))
        {
            EngineLog.Error($"Cannot clone a missing or destroyed {typeof(T).Name}.");
            return null;
        }

        if (!ParentUsable(parent, component!.Name))
        {
            return null;
        }

        T? copy = null;
        Place(
            () =>
            {
                var root = ObjectCloner.Clone(_world, component!.SceneObject, parent, out var map);
                copy = map.TryGetValue(component, out var mapped) ? (T)mapped : null;
                return root;
            },
            component!.Name,
            inject,
            null,
            out _);
        return copy;
    }

    private SceneObject? Make(Template? template, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose, bool inject, out object? component, Type? required = null)
    {
        component = null;
        if (template is null)
        {
            EngineLog.Error("A template is missing (null); nothing was instantiated.");
            return null;
        }

        if (!ParentUsable(parent, template.Name))
        {
            return null;
        }

        return Place(
            () =>
            {
                var root = new SceneObject(_world, template.ObjectName, template.IsUi);
                if (parent is not null)
                {
                    root.Transform.SetParent(parent, keepWorld: false);
                }

                try
                {
                    template.Build(root);
                }
                catch
                {
                    _world.DestroyObjectNow(root);
                    throw;
                }

                if (pose is { } p && !root.IsDestroyed)
                {
                    root.Transform.Position = p.Position;
                    root.Transform.WorldRotation = p.Rotation;
                }

                return root;
            },
            template.Name,
            inject,
            required,
            out component);
    }

    /// <summary>Builds inside one batch, checks and injects the result, and contains any failure.</summary>
    private SceneObject? Place(Func<SceneObject> build, string what, bool inject, Type? required, out object? component)
    {
        component = null;
        _world.BeginBatch();
        SceneObject? root = null;
        try
        {
            root = build();
            if (root.IsDestroyed)
            {
                EngineLog.Error($"'{what}' destroyed its own new object while it was being made.");
                return null;
            }

            if (required is not null)
            {
                component = root.GetComponent(required) ?? FindBelow(root, required);
                if (component is null)
                {
                    EngineLog.Error($"Template '{what}' holds no {TypeNames.Readable(required)}; nothing was instantiated.");
                    _world.DestroyObjectNow(root);
                    return null;
                }
            }

            if (inject)
            {
                _world.InjectNew(new[] { root });
            }

            return root;
        }
        catch (Exception e)
        {
            EngineLog.Write(LogSeverity.Error, $"'{what}' could not be made: {e.GetType().Name}: {e.Message}", what, e.ToString());
            if (root is not null)
            {
                _world.DestroyObjectNow(root);
            }

            return null;
        }
        finally
        {
            _world.EndBatch();
        }
    }

    private bool ParentUsable(Transform? parent, string what)
    {
        if (parent is null || (EngineObject.IsAlive(parent) && parent.SceneObject.World == _world))
        {
            return true;
        }

        EngineLog.Error($"'{what}' was not made: its parent is destroyed or belongs to another world.");
        return false;
    }

    private static Component? FindBelow(SceneObject root, Type type)
    {
        var t = root.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            var found = child.GetComponent(type) ?? FindBelow(child, type);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
