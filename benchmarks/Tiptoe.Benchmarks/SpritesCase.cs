using System.Numerics;
using Tiptoe.Engine;

namespace Tiptoe.Benchmarks;

/// <summary>
/// Vector sprites (200 unless told) in mixed orders, bobbing every frame, drawn by one camera into a recording
/// renderer; the camera sees them all.
/// </summary>
public sealed class SpritesCase : IBenchmarkCase, IBenchmarkCounts
{
    private readonly int _count;
    private HeadlessHost? _host;

    public SpritesCase(int count = 200) => _count = count;

    public string Name => $"sprites_{_count}";

    public int WarmupFrames => Scaled.Warmup(_count);

    public int Samples => Scaled.SampleCount(_count);

    public int FramesPerSample => Scaled.Frames(_count);

    public void Setup()
    {
        _host = new HeadlessHost();
        _host.World.Rendering.Renderer = new RecordingRenderer();
        var columns = Math.Max(20, (int)MathF.Ceiling(MathF.Sqrt(_count * 16f / 9f)));
        var rows = (_count + columns - 1) / columns;
        new SceneObject("camera").AddComponent<Camera>().OrthographicSize = Math.Max(5.4f, (rows * 0.5f) + 0.5f);
        var drawing = new VectorDrawing();
        drawing.AddRoundedRect(new Rect(-0.4f, -0.4f, 0.8f, 0.8f), 0.2f, new Color(1f, 0.6f, 0.2f));
        drawing.AddCircle(Vector2.Zero, 0.2f, Color.White);
        var sprite = Sprite.Create(drawing);
        for (var i = 0; i < _count; i++)
        {
            var o = new SceneObject("item");
            o.Transform.Position = new Vector3((i % columns) - ((columns - 1) * 0.5f), (i / columns) - ((rows - 1) * 0.5f), 0f);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = i % 5;
            o.AddComponent<Bobber>();
        }
    }

    public void RunFrame() => _host!.Step();

    public void Dispose() => _host?.Dispose();

    private sealed class Bobber : Behaviour
    {
        // Every sprite bobs by the same amount in a frame: it is worked out once, as the flat floor does, so the
        // case measures the engine's walk over its objects rather than a sine per sprite.
        private static int _bobFrame = -1;
        private static float _bob;

        protected override void Step()
        {
            var clock = World.Clock;
            if (clock.FrameCount != _bobFrame)
            {
                _bobFrame = clock.FrameCount;
                _bob = 0.01f * MathF.Sin((float)clock.Time * 3f);
            }

            var p = Transform.LocalPosition;
            p.Y += _bob;
            Transform.LocalPosition = p;
        }
    }
}
