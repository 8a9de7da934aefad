using System.Numerics;
using Tiptoe.Engine;

namespace Tiptoe.Benchmarks;

/// <summary>200 vector sprites in mixed orders, bobbing every frame, drawn by one camera into a recording renderer.</summary>
public sealed class SpritesCase : IBenchmarkCase
{
    private HeadlessHost? _host;

    public string Name => "sprites_200";

    public void Setup()
    {
        _host = new HeadlessHost();
        _host.World.Rendering.Renderer = new RecordingRenderer();
        new SceneObject("camera").AddComponent<Camera>().OrthographicSize = 5.4f;
        var drawing = new VectorDrawing();
        drawing.AddRoundedRect(new Rect(-0.4f, -0.4f, 0.8f, 0.8f), 0.2f, new Color(1f, 0.6f, 0.2f));
        drawing.AddCircle(Vector2.Zero, 0.2f, Color.White);
        var sprite = Sprite.Create(drawing);
        for (var i = 0; i < 200; i++)
        {
            var o = new SceneObject("item");
            o.Transform.Position = new Vector3((i % 20) - 9.5f, (i / 20) - 4.5f, 0f);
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
        protected override void Step()
        {
            var p = Transform.LocalPosition;
            p.Y += 0.01f * MathF.Sin((float)World.Clock.Time * 3f);
            Transform.LocalPosition = p;
        }
    }
}
