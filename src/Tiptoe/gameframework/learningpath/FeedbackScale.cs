using System.Numerics;
using Tiptoe.Engine;

namespace EducationalGames.RIR.LearningPath;

/// <summary>A scale feedback: a one-off pop to a size and back, or a slow endless swell while looping.</summary>
public sealed class FeedbackScale : Feedback
{
    public Transform? Target { get; set; }

    public float ToScale { get; set; } = 1.3f;

    public float RestScale { get; set; } = 1f;

    public float Duration { get; set; } = 0.3f;

    /// <summary>Swells and shrinks until stopped instead of popping once.</summary>
    public bool Loop { get; set; }

    public override float FeedbackDuration => Loop ? 0f : Duration;

    protected override void CustomPlayFeedback(Vector3 position, float intensity)
    {
        if (!EngineObject.IsAlive(Target))
        {
            return;
        }

        var target = Target!;
        Tweening.Kill(target);
        target.LocalScale = new Vector3(RestScale, RestScale, RestScale);
        var half = MathF.Max(0.01f, Duration * 0.5f);
        var scale = RestScale + ((ToScale - RestScale) * intensity);
        target.TweenScale(scale, half).SetEase(Loop ? Ease.InOutSine : Ease.OutBack).SetLoops(Loop ? -1 : 2, LoopType.Yoyo);
    }

    protected override void CustomStopFeedback(Vector3 position, float intensity)
    {
        if (!EngineObject.IsAlive(Target))
        {
            return;
        }

        Tweening.Kill(Target!);
        Target!.LocalScale = new Vector3(RestScale, RestScale, RestScale);
    }
}
