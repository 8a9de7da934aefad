/*
 * Measures the cost of many behaviours that each change their own transform, with no camera or
 * sprites added. The count given to the constructor sets the number of objects, the name of the
 * case and, through Scaled, how many frames are run.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace Tiptoe.Benchmarks;

/// <summary>Objects (2,000 unless told), each moved and rotated every frame by its own behaviour.</summary>
public sealed class MovingObjectsCase : IBenchmarkCase, IBenchmarkCounts
{
    private readonly int _count;
    private HeadlessHost? _host;

    public MovingObjectsCase(int count = 2000) => _count = count;

    public string Name => $"moving_objects_{_count}";

    public int WarmupFrames => Scaled.Warmup(_count);

    public int Samples => Scaled.SampleCount(_count);

    public int FramesPerSample => Scaled.Frames(_count);

    public void Setup()
    {
        _host = new HeadlessHost();
        for (var i = 0; i < _count; i++)
        {
            var o = new SceneObject("mover");
            // Fills rows of 50, using whole-number division for y: object 1,999 stands at (49,
            // 39).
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
            // Scaling by the frame's time keeps the speed at one unit and a turn of 90 per second,
            // whatever the frame length.
            var dt = World.Clock.DeltaTime;
            t.Position += new Vector3(dt, 0f, 0f);
            t.Rotate(new Vector3(0f, 0f, 90f * dt));
        }
    }
}
