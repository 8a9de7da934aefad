using Tiptoe.Engine;

namespace Tiptoe.Benchmarks;

/// <summary>
/// Every frame makes a number of objects, parents them under one object and destroys them: a round that builds and
/// clears its pieces. Making objects allocates them, so it is no steady state; its cost per object must not grow.
/// </summary>
public sealed class DestroyChurnCase : IBenchmarkCase, IBenchmarkCounts
{
    private readonly int _count;
    private HeadlessHost? _host;
    private Transform? _parent;

    public DestroyChurnCase(int count) => _count = count;

    public string Name => $"destroy_churn_{_count}";

    public int WarmupFrames => Math.Min(60, Scaled.Warmup(_count));

    public int Samples => Scaled.SampleCount(_count);

    public int FramesPerSample => Math.Min(40, Scaled.Frames(_count));

    public bool IsSteadyState => false;

    public void Setup()
    {
        _host = new HeadlessHost();
        _parent = new SceneObject("board").Transform;
    }

    public void RunFrame()
    {
        for (var i = 0; i < _count; i++)
        {
            var o = new SceneObject("piece");
            o.Transform.SetParent(_parent, false);
            EngineObject.Destroy(o);
        }

        _host!.Step();
    }

    public void Dispose() => _host?.Dispose();
}
