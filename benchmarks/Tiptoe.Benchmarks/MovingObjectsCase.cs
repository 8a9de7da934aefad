using System.Numerics;
using Tiptoe.Engine;

namespace Tiptoe.Benchmarks;

/// <summary>2,000 objects, each moved and rotated every frame by its own behaviour.</summary>
public sealed class MovingObjectsCase : IBenchmarkCase
{
    private HeadlessHost? _host;

    public string Name => "moving_objects_2000";

    public void Setup()
    {
        _host = new HeadlessHost();
        for (var i = 0; i < 2000; i++)
        {
            var o = new SceneObject("mover");
            o.Transform.Position = new Vector3(i % 50, i / 50, 0f);
            o.AddComponent<Mover>();
        }
    }

    public void RunFrame() => _host!.Step();

    public void Dispose() => _host?.Dispose();

    private sealed class Mover : Behaviour
    {
        protected override void Step()
        {
            var t = Transform;
            var dt = World.Clock.DeltaTime;
            t.Position += new Vector3(dt, 0f, 0f);
            t.Rotate(new Vector3(0f, 0f, 90f * dt));
        }
    }
}
