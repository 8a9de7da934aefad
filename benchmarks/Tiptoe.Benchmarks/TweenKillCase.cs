using System.Numerics;
using Tiptoe.Engine;

namespace Tiptoe.Benchmarks;

/// <summary>
/// A number of objects, each with a running tween; every frame each object's tweens are killed by target and a new
/// one started, as games do when a piece is tapped again before its tween ended.
/// </summary>
public sealed class TweenKillCase : IBenchmarkCase, IBenchmarkCounts
{
    private readonly int _count;
    private HeadlessHost? _host;
    private Transform[] _targets = [];

    public TweenKillCase(int count) => _count = count;

    public string Name => $"tween_kill_{_count}";

    public int WarmupFrames => Scaled.Warmup(_count);

    public int Samples => Scaled.SampleCount(_count);

    public int FramesPerSample => Scaled.Frames(_count);

    public void Setup()
    {
        _host = new HeadlessHost();
        Tweening.SetCapacity(_count * 3, 20);
        _targets = new Transform[_count];
        for (var i = 0; i < _count; i++)
        {
            _targets[i] = new SceneObject("piece").Transform;
            _targets[i].TweenMove(new Vector3(1f, 0f, 0f), 1f);
        }
    }

    public void RunFrame()
    {
        var tweens = _host!.World.Tweens;
        for (var i = 0; i < _targets.Length; i++)
        {
            var t = _targets[i];
            tweens.Kill(t);
            t.TweenMove(new Vector3(1f, i % 7, 0f), 1f);
        }

        _host.Step();
    }

    public void Dispose() => _host?.Dispose();
}
