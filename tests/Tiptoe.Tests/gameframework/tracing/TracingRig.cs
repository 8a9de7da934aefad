using System.Numerics;
using Tiptoe.Engine;
using Tracing;

namespace Tiptoe.Tests.GameFramework.Tracing;

/// <summary>
/// A tracing stage on the headless host: a 1920 × 1080 screen whose main camera shows 100 pixels a world unit around
/// the origin, the collider ray caster and the pointer event system; objects come from the authored records.
/// </summary>
internal sealed class TracingRig : IDisposable
{
    public TracingRig(float frameSeconds = 1f / 60f)
    {
        Host = new HeadlessHost(frameSeconds);
        new SceneObject("EventSystem").AddComponent<PointerEventSystem>();
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = camera.AddComponent<Camera>();
        Camera.OrthographicSize = 5.4f;
        camera.AddComponent<ColliderRaycaster>();
        Host.World.Input.SetMouse(new Vector2(-1000f, -1000f), false);
        Settings = TracingContent.LoadSettings(World)!;
        Pattern = TracingContent.LoadPattern(World, TracingContent.Patterns[0])!;
    }

    public HeadlessHost Host { get; }

    public EngineWorld World => Host.World;

    public Camera Camera { get; }

    public TracingObjectDataSO Settings { get; }

    public TracingObjectPatternSO Pattern { get; }

    public List<string> Events { get; } = new();

    /// <summary>An authored object made, initialised at the origin, then placed; not activated.</summary>
    public TracingObject Make(string record, Vector3? at = null, float scale = 1f, bool listen = true)
    {
        var template = TracingContent.TemplateFor(World, TracingContent.RecordFolder + "Objects/" + record, Settings)!;
        var tracing = World.Assets.Factory.Instantiate<TracingObject>(template)!;
        tracing.SetPattern(Pattern);
        tracing.Initialize();
        tracing.Transform.LocalScale = new Vector3(scale, scale, 1f);
        tracing.Transform.Position = at ?? Vector3.Zero;
        if (listen)
        {
            Listen(tracing);
        }

        return tracing;
    }

    public void Listen(TracingObject tracing)
    {
        var e = tracing.Events!;
        e.SetObjectActivated(() => Events.Add("activated"));
        e.SetTracingStarted(() => Events.Add("started"));
        e.SetTracingFailed(() => Events.Add("failed"));
        e.SetSegmentCompleted(() => Events.Add("segment"));
        e.SetObjectCompleted(() => Events.Add("completed"));
    }

    public Vector2 Screen(Vector3 world)
    {
        var s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The world position of a segment's path point at a share of the path (0 the first point, 1 the last).</summary>
    public static Vector3 PointAt(TracingObject tracing, int segment, float ratio)
    {
        var line = tracing.Segments![segment].Segment!.Line!;
        var n = line.Path.Points.Count;
        var i = Math.Clamp((int)MathF.Round(ratio * (n - 1)), 0, n - 1);
        return tracing.Transform.TransformPoint(line.Path.Points[i].Position);
    }

    /// <summary>Puts the finger down at a share of a stroke and drags it along to another share, a frame per point.</summary>
    public void TraceAlong(TracingObject tracing, int segment, float from, float to, bool release = true, int finger = 0)
    {
        var line = tracing.Segments![segment].Segment!.Line!;
        var n = line.Path.Points.Count;
        var steps = Math.Max(1, (int)MathF.Abs((to - from) * n));
        Host.Press(Screen(PointAt(tracing, segment, from)), finger);
        Host.Step();
        for (var k = 1; k <= steps; k++)
        {
            Host.Press(Screen(PointAt(tracing, segment, from + ((to - from) * k / steps))), finger);
            Host.Step();
        }

        if (release)
        {
            Host.Release(Screen(PointAt(tracing, segment, to)), finger);
            Host.Step();
        }
    }

    public void Dispose() => Host.Dispose();
}
