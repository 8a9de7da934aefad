using System.Numerics;
using AnimationSystem.Libs.Core;
using Tiptoe.Engine;

namespace Tiptoe.Tests.Media.Animation;

/// <summary>
/// A headless world for timeline clips, on frames of 1/16 s so that times add up exactly, with helpers that author
/// animators, clips and steps the way a scene builder does: under a switched-off object that is switched on last.
/// </summary>
internal sealed class TimelineRig : IDisposable
{
    public const float Frame = 1f / 16f;

    public TimelineRig()
    {
        Host = new HeadlessHost(Frame);
        Log = EngineLog.Capture();
    }

    public HeadlessHost Host { get; }

    public EngineWorld World => Host.World;

    public LogCapture Log { get; }

    public int FrameCount => Host.Clock.FrameCount;

    /// <summary>An animator on a new switched-off object; switch it on with <see cref="Activate"/>.</summary>
    public static VunoAnimator Animator(string name = "Animator", VunoAnimation.Initialization initialization = VunoAnimation.Initialization.ON_AWAKE)
    {
        var owner = new SceneObject(name);
        owner.SetActive(false);
        var animator = owner.AddComponent<VunoAnimator>();
        animator.AutoInitialization = initialization;
        return animator;
    }

    /// <summary>A clip on its own child object of the animator, named by its id.</summary>
    public static VunoAnimation Clip(VunoAnimator animator, string id, float delay = 0f)
    {
        var owner = new SceneObject(id);
        owner.Transform.SetParent(animator.Transform, false);
        var clip = owner.AddComponent<VunoAnimation>();
        clip.AnimationDelay = delay;
        animator.ActionClipList.Add(clip);
        return clip;
    }

    /// <summary>A step of the clip, on the clip's object, appended to its list.</summary>
    public static T Step<T>(VunoAnimation clip, float start, float duration, Action<T>? author = null)
        where T : AnimationAction, new()
    {
        var step = clip.SceneObject.AddComponent<T>();
        step.AnimLocalStartTime = start;
        step.AnimDuration = duration;
        author?.Invoke(step);
        clip.ActionList.Add(step);
        return step;
    }

    public static VunoAnimator Activate(VunoAnimator animator)
    {
        animator.SceneObject.SetActive(true);
        return animator;
    }

    /// <summary>A plain object standing at a point.</summary>
    public static Transform Thing(string name, Vector3 position)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        return o.Transform;
    }

    /// <summary>A sprite renderer with a small square, in a colour.</summary>
    public static SpriteRenderer Sprite(string name, Color color)
    {
        var drawing = new VectorDrawing();
        drawing.AddRect(new Rect(-0.5f, -0.5f, 1f, 1f), Color.White);
        var renderer = new SceneObject(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = Engine.Sprite.Create(drawing, name);
        renderer.Color = color;
        return renderer;
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    public static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"Expected {expected}, got {actual}.");

    /// <summary>The angle about z, in (-180, 180].</summary>
    public static float AngleZ(Transform t)
    {
        var z = t.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
    }
}
