using System.Collections;
using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Utilities;

public static partial class Utils
{
    public static void Enable(SceneObject sceneObject) => sceneObject.SetActive(true);

    public static void Disable(SceneObject sceneObject) => sceneObject.SetActive(false);

    /// <summary>Calls the action on every direct child, in child order.</summary>
    public static void Foreach(Transform transform, Action<Transform> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        for (var i = 0; i < transform.ChildCount; i++)
        {
            action(transform.GetChild(i));
        }
    }

    /// <summary>The children from <paramref name="start"/> to <paramref name="end"/> − 1, read from the parent as the sequence is walked.</summary>
    public static IEnumerable<Transform> GetChildrenInRange(Transform parent, int start, int end)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return Walk(parent, start, end);

        static IEnumerable<Transform> Walk(Transform parent, int start, int end)
        {
            for (var i = start; i < end; i++)
            {
                yield return parent.GetChild(i);
            }
        }
    }

    /// <summary>The direct children in order, read from the parent as the sequence is walked.</summary>
    public static IEnumerable<Transform> GetAllChild(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return Walk(parent);

        static IEnumerable<Transform> Walk(Transform parent)
        {
            for (var i = 0; i < parent.ChildCount; i++)
            {
                yield return parent.GetChild(i);
            }
        }
    }

    /// <summary>Destroys (at the end of the frame) every child's object, last child first.</summary>
    public static void DestroyChildren(Transform transform)
    {
        for (var i = transform.ChildCount - 1; i >= 0; i--)
        {
            EngineObject.Destroy(transform.GetChild(i).SceneObject);
        }
    }

    /// <summary>For each flag set: world position to the origin, local rotation to none, local scale to one.</summary>
    public static void ResetTransformation(Transform transform, bool resetPosition, bool resetRotation, bool resetScale)
    {
        if (resetPosition)
        {
            transform.Position = Vector3.Zero;
        }

        if (resetRotation)
        {
            transform.LocalRotation = Quaternion.Identity;
        }

        if (resetScale)
        {
            transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>Resets every direct child and, when <paramref name="isRecursive"/>, their children, depth first.</summary>
    public static void ResetChildTransformations(Transform transform, bool isRecursive, bool resetPosition, bool resetRotation, bool resetScale)
    {
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            ResetTransformation(child, resetPosition, resetRotation, resetScale);
            if (isRecursive)
            {
                ResetChildTransformations(child, true, resetPosition, resetRotation, resetScale);
            }
        }
    }

    /// <summary>The first object of that exact name in the active scene: roots in order, each searched depth first.</summary>
    public static SceneObject? Find(string name)
    {
        var scene = CurrentWorld.Scenes.ActiveScene;
        if (scene is null)
        {
            return null;
        }

        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (string.Equals(root.Name, name, StringComparison.Ordinal))
            {
                return root;
            }

            var found = FindRecursive(root, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first descendant (not the object itself) of that exact name, depth first in child order.</summary>
    public static SceneObject? FindRecursive(SceneObject sceneObject, string name)
    {
        var t = sceneObject.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (string.Equals(child.Name, name, StringComparison.Ordinal))
            {
                return child;
            }

            var found = FindRecursive(child, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Turns the object so that its up axis points at the target, by the shortest rotation.</summary>
    public static void LookToward(Transform toRotate, Transform target)
    {
        var direction = target.Position - toRotate.Position;
        toRotate.WorldRotation = FromToRotation(Vector3.UnitY, direction);
    }

    public static bool HasComponent<T>(SceneObject sceneObject) where T : class => sceneObject.HasComponent<T>();

    public static bool HasComponent<T>(Transform transform) where T : class => transform.SceneObject.HasComponent<T>();

    /// <summary>
    /// Starts a frame routine on the first enabled behaviour of an active object in the loaded scenes; every read
    /// searches again, so the host is whatever is alive at the time.
    /// </summary>
    public static Func<IEnumerator, RoutineHandle?> StartRoutine
    {
        get
        {
            var host = FirstActiveBehaviour(CurrentWorld);
            if (host is null)
            {
                return static _ =>
                {
                    EngineLog.Error("No active component in the loaded scenes can run the routine.");
                    return null;
                };
            }

            return host.StartRoutine;
        }
    }

    private static EngineWorld CurrentWorld => EngineWorld.Current ?? throw new InvalidOperationException("No engine world is running.");

    private static Behaviour? FirstActiveBehaviour(EngineWorld world)
    {
        var scenes = world.Scenes;
        for (var i = 0; i < scenes.LoadedScenes.Count; i++)
        {
            var found = FirstActiveBehaviour(scenes.LoadedScenes[i]);
            if (found is not null)
            {
                return found;
            }
        }

        return FirstActiveBehaviour(scenes.Persistent);
    }

    private static Behaviour? FirstActiveBehaviour(Scene scene)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FirstActiveBehaviour(roots[i]);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static Behaviour? FirstActiveBehaviour(SceneObject o)
    {
        if (!o.ActiveInHierarchy)
        {
            return null;
        }

        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsActiveAndEnabled: true } b)
            {
                return b;
            }
        }

        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = FirstActiveBehaviour(t.GetChild(i).SceneObject);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        if (to.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        var dot = Vector3.Dot(from, to);
        if (dot < -0.999999f)
        {
            // Opposite directions: half a turn about the view axis keeps a 2D object in its plane.
            var axis = Vector3.Cross(from, Vector3.UnitZ);
            if (axis.LengthSquared() < 1e-12f)
            {
                axis = Vector3.Cross(from, Vector3.UnitX);
            }

            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }

        var cross = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }
}
