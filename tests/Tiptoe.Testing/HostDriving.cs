using System.Numerics;
using Tiptoe.Engine;

namespace Tiptoe.Testing;

/// <summary>
/// Finders and drivers over a headless host that speak in the scene's own terms: find an object by its path, tap a
/// component where the player sees it, drag one item onto another, and step until something holds or fail saying why.
/// </summary>
public static class HostDriving
{
    /// <summary>How long <see cref="UntilOrFail"/> waits by default: ten seconds of 60 frames.</summary>
    public const int DefaultMaxFrames = 600;

    /// <summary>
    /// The component on the object at a path of names, "Root/Child/Grandchild", whose first name is a root object
    /// of a loaded scene (or of the objects that survive scene loads). Fails naming what was there instead.
    /// </summary>
    public static T Find<T>(this HeadlessHost host, string path) where T : class
    {
        var found = TryFind(host, path) ?? throw new TestKitFailure($"No object at \"{path}\". Roots: {RootNames(host)}.");
        return found.SceneObject.GetComponent<T>()
            ?? throw new TestKitFailure($"The object at \"{path}\" has no {typeof(T).Name}.");
    }

    /// <summary>The transform at a path of names, or null.</summary>
    public static Transform? TryFind(this HeadlessHost host, string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in Roots(host))
        {
            if (root.Name != rootName)
            {
                continue;
            }

            var found = slash < 0 ? root.Transform : root.Transform.Find(path[(slash + 1)..]);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Where the player sees a component: the centre of its rectangle on a canvas, or its position through the main camera.</summary>
    public static Vector2 ScreenPointOf(this HeadlessHost host, Component component)
    {
        if (component.Transform is RectTransform rect && component.SceneObject.GetComponentInParent<Canvas>() is not null)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            rect.GetWorldCorners(corners);
            return ScreenRects.WorldToScreenPoint(rect, (corners[0] + corners[2]) / 2f);
        }

        var camera = host.World.Rendering.MainCamera
            ?? throw new TestKitFailure($"{component.SceneObject.Name} is not on a canvas and there is no main camera to see it through.");
        var screen = camera.WorldToScreenPoint(component.Transform.Position);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The screen rectangle a canvas rectangle covers, in screen points with the origin at the bottom left.</summary>
    public static Rect ScreenRectOf(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var p = ScreenRects.WorldToScreenPoint(rect, corner);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Taps the component where the player sees it; fails if the player could not see it.</summary>
    public static void TapOn(this HeadlessHost host, Component component)
    {
        RequireShown(component, "tap");
        host.Tap(host.ScreenPointOf(component));
    }

    /// <summary>Drags an item from where it is onto a target and lets go there.</summary>
    public static void Drag(this HeadlessHost host, Component item, Component target, int frames = 10)
    {
        RequireShown(item, "drag");
        host.Drag(host.ScreenPointOf(item), host.ScreenPointOf(target), frames);
    }

    /// <summary>
    /// Steps until the condition holds. Otherwise fails with what it waited for (<paramref name="because"/> reads after
    /// "waiting until"), how long, and the last lines of the log.
    /// </summary>
    public static void UntilOrFail(this HeadlessHost host, Func<bool> condition, string because, LogCapture? log = null, int maxFrames = DefaultMaxFrames)
    {
        var start = host.Clock.Time;
        if (host.Until(condition, maxFrames))
        {
            return;
        }

        throw new TestKitFailure(
            $"Gave up after {maxFrames} frames ({host.Clock.Time - start:0.##} s of game time) waiting until {because}. Last log lines:{LastLogLines.Of(log)}");
    }

    private static void RequireShown(Component component, string what)
    {
        if (component.SceneObject.IsDestroyed || !component.SceneObject.ActiveInHierarchy)
        {
            throw new TestKitFailure($"Cannot {what} {component.SceneObject.Name}: it is not shown.");
        }
    }

    private static IEnumerable<SceneObject> Roots(HeadlessHost host)
    {
        var roots = new List<SceneObject>();
        foreach (var scene in host.World.Scenes.LoadedScenes)
        {
            scene.GetRootObjects(roots);
        }

        host.World.Scenes.Persistent.GetRootObjects(roots);
        return roots;
    }

    private static string RootNames(HeadlessHost host) => string.Join(", ", Roots(host).Select(r => $"\"{r.Name}\""));
}
