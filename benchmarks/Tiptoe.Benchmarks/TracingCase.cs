using System.Numerics;
using Tiptoe.Engine;
using Tracing;

namespace Tiptoe.Benchmarks;

/// <summary>
/// The three-stroke upper-case A drawn by one camera, a finger held on its first stroke sliding to 85 % of it and
/// back, again and again: every frame the touch is checked, the trailing line is laid again and the masked stroke
/// drawn; the pattern was composed once at the start.
/// </summary>
public sealed class TracingCase : IBenchmarkCase
{
    private readonly List<Vector2> _route = new();
    private HeadlessHost? _host;
    private int _frame;

    public string Name => "tracing_letter_moving_finger";

    public void Setup()
    {
        _host = new HeadlessHost();
        _host.World.Rendering.Renderer = new RecordingRenderer();
        new SceneObject("EventSystem").AddComponent<PointerEventSystem>();
        var cameraObject = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5.4f;
        cameraObject.AddComponent<ColliderRaycaster>();
        var world = _host.World;
        var settings = TracingContent.LoadSettings(world);
        var template = TracingContent.TemplateFor(world, TracingContent.LettersUpper[0], settings);
        var letter = world.Assets.Factory.Instantiate<TracingObject>(template)!;
        letter.SetPattern(TracingContent.LoadPattern(world, TracingContent.Patterns[0]));
        letter.Initialize();
        letter.Activate();

        var points = letter.Segments![0].Segment!.Line!.Path.Points;
        var last = (int)(points.Count * 0.85f);
        for (var i = 0; i <= last; i++)
        {
            _route.Add(ToScreen(camera, points[i].Position));
        }

        for (var i = last - 1; i > 0; i--)
        {
            _route.Add(ToScreen(camera, points[i].Position));
        }

        _host.Step();
    }

    public void RunFrame()
    {
        // Four frames a path point: a child's finger, not a jump.
        _host!.World.Input.SetMouse(_route[(_frame / 4) % _route.Count], true);
        _frame++;
        _host.Step();
    }

    public void Dispose() => _host?.Dispose();

    private static Vector2 ToScreen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
