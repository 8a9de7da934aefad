/*
 * Builds a second live object tree from an existing one in two passes. CopyObject walks the
 * original top down, makes each object with its components and records every original and its copy
 * in a map. CopyFields then fills the new components by reflection, asking CopyValue what each
 * field should hold. CopyValue looks scene references up in the map and keeps a memo of copied
 * arrays, lists and data objects; both last for one Clone call and cover the whole tree.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Tiptoe.Engine;

/// <summary>
/// Copies a live object tree: objects, transforms and components, with references inside the tree remapped to
/// their copies. Runs inside the caller's batch, so nothing awakes before every field is in place.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// Field lists by component type, kept for the life of the process so that later clones of a
    /// type skip the reflection walk.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ComponentFields = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> DataFields = new();
    /// <summary>
    /// MemberwiseClone is protected, so it is bound once by reflection as an open delegate that
    /// takes the object to copy as its argument.
    /// </summary>
    private static readonly Func<object, object> MemberwiseCopy = (Func<object, object>)typeof(object)
        .GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
        .CreateDelegate(typeof(Func<object, object>));

    public static SceneObject Clone(EngineWorld world, SceneObject original, Transform? parent, out Dictionary<object, object> map)
    {
        map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        // The walk ends before the copy gets its parent, so a parent inside the original tree
        // cannot bring the new root into the child lists being walked.
        var root = CopyObject(world, original, map, pairs);
        if (parent is not null)
        {
            root.Transform.SetParent(parent, keepWorld: false);
        }

        CopyTransform(original.Transform, root.Transform);
        if (parent is null)
        {
            // The local values just written are relative to the original's own parent, which the
            // copy lacks. With an unrotated, unscaled parent at x = 10 and the original at local x
            // = 2, the copy would stand at 2; this puts it at 12.
            root.Transform.Position = original.Transform.Position;
            root.Transform.WorldRotation = original.Transform.WorldRotation;
        }

        // One memo serves all components, so a list held by two of them becomes one new list held
        // by both copies.
        var memo = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        // Fields wait until the map is complete because they can point forward: a root component
        // that refers to a component on its child finds that copy only after the child has been
        // made.
        foreach (var (from, to) in pairs)
        {
            CopyFields(from, to, map, memo);
        }

        return root;
    }

    private static SceneObject CopyObject(EngineWorld world, SceneObject original, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new SceneObject(world, original.Name, original.Transform is RectTransform)
        {
            Tag = original.Tag,
            Layer = original.Layer,
        };
        copy.SetActive(original.ActiveSelf);
        map[original] = copy;
        map[original.Transform] = copy.Transform;

        var components = original.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // The new object already has its transform, mapped above, so only other components are
            // made here.
            if (c is Transform || c.IsDestroyed)
            {
                continue;
            }

            Component fresh;
            try
            {
                fresh = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            }
            catch (MissingMethodException)
            {
                EngineLog.Error($"{c.GetType().Name} on {original.Name} has no constructor without parameters and is left out of the copy.", original);
                continue;
            }

            // Collect stops at Behaviour, so the field pass does not carry this flag over.
            if (c is Behaviour b)
            {
                ((Behaviour)fresh).Enabled = b.Enabled;
            }

            copy.AddComponent(fresh);
            map[c] = fresh;
            pairs.Add((c, fresh));
        }

        var children = original.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.IsDestroyed)
            {
                continue;
            }

            var childCopy = CopyObject(world, child, map, pairs);
            childCopy.Transform.SetParent(copy.Transform, keepWorld: false);
            CopyTransform(child.Transform, childCopy.Transform);
        }

        return copy;
    }

    private static void CopyTransform(Transform from, Transform to)
    {
        to.LocalRotation = from.LocalRotation;
        to.LocalScale = from.LocalScale;
        if (from is RectTransform r && to is RectTransform rt)
        {
            rt.AnchorMin = r.AnchorMin;
            rt.AnchorMax = r.AnchorMax;
            rt.Pivot = r.Pivot;
            rt.SizeDelta = r.SizeDelta;

            // The local position carries the depth; the anchored position then pins the rectangle exactly.
            rt.LocalPosition = r.LocalPosition;
            rt.AnchoredPosition = r.AnchoredPosition;
        }
        else
        {
            to.LocalPosition = from.LocalPosition;
        }
    }

    private static void CopyFields(object from, object to, Dictionary<object, object> map, Dictionary<object, object> memo)
    {
        foreach (var field in FieldsOf(from.GetType()))
        {
            var value = field.GetValue(from);
            var copied = CopyValue(value, map, memo, out var shared);
            // For example, a readonly List is copied over the constructor's list, while a readonly
            // Dictionary comes back as shared and the constructor's own stays.
            if (shared && field.IsInitOnly)
            {
                // A readonly helper the constructor made (a cache, a state machine) belongs to each copy.
                continue;
            }

            field.SetValue(to, copied);
        }
    }

    /// <summary>The copy of a value; <paramref name="shared"/> tells that the same reference is handed on.</summary>
    private static object? CopyValue(object? value, Dictionary<object, object> map, Dictionary<object, object> memo, out bool shared)
    {
        shared = false;
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case SceneObject or Component:
                // A reference without a map entry, to something outside the tree or left out of
                // the copy, stays on the original. It does not count as shared, so readonly fields
                // receive it too.
                return map.GetValueOrDefault(value, value);
            case EngineObject:
                // Other engine objects, such as asset records, keep their identity even when their
                // class is marked [Serializable], because this case comes before the data check.
                shared = true;
                return value;
        }

        var type = value.GetType();
        if (type.IsValueType)
        {
            // A struct is handed on whole; references inside it are not looked up in the map.
            return value;
        }

        if (memo.TryGetValue(value, out var done))
        {
            return done;
        }

        if (value is Array array && type.GetArrayRank() == 1)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            // Recorded before it is filled, so data that leads back to this array finds the copy
            // instead of recursing without end.
            memo[value] = copy;
            for (var i = 0; i < array.Length; i++)
            {
                copy.SetValue(CopyValue(array.GetValue(i), map, memo, out _), i);
            }

            return copy;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            memo[value] = copy;
            foreach (var item in source)
            {
                copy.Add(CopyValue(item, map, memo, out _));
            }

            return copy;
        }

        // The class itself must carry [Serializable], since the mark is not taken from a base
        // class. A class without a namespace qualifies.
        if (IsData(type))
        {
            var copy = MemberwiseCopy(value);
            memo[value] = copy;
            // The memberwise copy still holds the original's references, so each collected field
            // is replaced by a copied or remapped value.
            foreach (var field in DataFields.GetOrAdd(type, Collect))
            {
                field.SetValue(copy, CopyValue(field.GetValue(value), map, memo, out _));
            }

            return copy;
        }

        // Dictionaries, arrays of several dimensions and unmarked classes end here.
        shared = true;
        return value;
    }

    /// <summary>The game's own [Serializable] classes: authored data that each copy owns.</summary>
    private static bool IsData(Type type) =>
        type.IsDefined(typeof(SerializableAttribute), inherit: false)
        && !typeof(Delegate).IsAssignableFrom(type)
        && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true
        && type.Namespace?.StartsWith("Microsoft", StringComparison.Ordinal) != true;

    private static FieldInfo[] FieldsOf(Type componentType) => ComponentFields.GetOrAdd(componentType, Collect);

    /// <summary>The instance fields to copy, from the type up to the engine's own bases.</summary>
    private static FieldInfo[] Collect(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && !IsEngineBase(t); t = t.BaseType)
        {
            // Reflection on a derived type does not return the private fields of its bases, so
            // each level is asked for its own.
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // In a copied component, a skipped field keeps what the constructor gave it.
                if (f.IsDefined(typeof(NonSerializedAttribute)) || typeof(Delegate).IsAssignableFrom(f.FieldType))
                {
                    continue;
                }

                fields.Add(f);
            }
        }

        return fields.ToArray();
    }

    /// <summary>
    /// Exact types are compared, so a class derived from one of these still has its own fields
    /// copied before the walk stops.
    /// </summary>
    private static bool IsEngineBase(Type t) =>
        t == typeof(object) || t == typeof(EngineObject) || t == typeof(Component) || t == typeof(Behaviour) || t == typeof(Transform);
}
