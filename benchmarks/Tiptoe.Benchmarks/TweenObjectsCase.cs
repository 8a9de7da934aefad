/*
 * Measures the per-frame cost of updating many live tweens: Setup builds the objects with their
 * tweens, and each RunFrame steps the world once.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace Tiptoe.Benchmarks;

/// <summary>2,000 objects, each with its own endless tween: moves, scales and turns, eased and yoyoing.</summary>
public sealed class TweenObjectsCase : IBenchmarkCase
{
    private HeadlessHost? _host;

    public string Name => "tween_objects_2000";

    public void Setup()
    {
        _host = new HeadlessHost();
        Tweening.SetCapacity(2000, 20);
        for (var i = 0; i < 2000; i++)
        {
            var t = new SceneObject("tweened").Transform;
            t.Position = new Vector3(i % 50, i / 50, 0f);
            // Seven durations from 0.5 to 2 seconds keep the loops from all ending in the same
            // frame; i = 8 gets 0.75 seconds and a rotation.
            var seconds = 0.5f + (i % 7 * 0.25f);
            var tween = (i % 3) switch
            {
                0 => t.TweenMove(t.Position + new Vector3(0f, 1f, 0f), seconds).SetEase(Ease.InOutSine),
                1 => t.TweenScale(1.2f, seconds).SetEase(Ease.OutBack),
                _ => t.TweenLocalRotate(new Vector3(0f, 0f, 360f), seconds, RotationMode.FullTurns).SetEase(Ease.Linear),
            };
            // Turns add up from loop to loop, while moves and scales run back to their start.
            tween.SetLoops(-1, i % 3 == 2 ? LoopType.Incremental : LoopType.Yoyo);
        }
    }

    public void RunFrame() => _host!.Step();

    public void Dispose() => _host?.Dispose();
}
