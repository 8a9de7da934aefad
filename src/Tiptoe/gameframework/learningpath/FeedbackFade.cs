/*
 * Plays a fade on one graphic from FromAlpha to ToAlpha over Duration, and on stop ends the fade
 * and restores FromAlpha. Position and intensity have no effect here.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace EducationalGames.RIR.LearningPath;

/// <summary>Fades a picture to an alpha; stopping puts it back at full alpha.</summary>
public sealed class FeedbackFade : Feedback
{
    public CanvasGraphic? Target { get; set; }

    public float ToAlpha { get; set; }

    public float FromAlpha { get; set; } = 1f;

    public float Duration { get; set; } = 0.3f;

    public override float FeedbackDuration => Duration;

    protected override void CustomPlayFeedback(Vector3 position, float intensity)
    {
        if (!EngineObject.IsAlive(Target))
        {
            return;
        }

        Tweening.Kill(Target!);
        // Setting the start value makes a replay begin at FromAlpha, even if the last fade was cut
        // off halfway.
        Target!.Alpha = FromAlpha;
        Target.TweenFade(ToAlpha, Duration);
    }

    protected override void CustomStopFeedback(Vector3 position, float intensity)
    {
        if (EngineObject.IsAlive(Target))
        {
            Tweening.Kill(Target!);
            Target!.Alpha = FromAlpha;
        }
    }
}
