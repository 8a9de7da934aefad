/*
 * Moves a target along a spline frame by frame. CustomPlayFeedback checks both objects and starts
 * Move, which turns elapsed time into a fraction of the spline, places the target there and may
 * rotate it through UpRotation. The properties are read during the run, so a change to them takes
 * effect on the next frame.
 */
using System.Collections;
using System.Numerics;
using Tiptoe.Engine;

namespace AssetLibrary.Feedbacks;

/// <summary>Carries a target along a spline over a duration, optionally turning its up to the spline's.</summary>
[FeedbackMenuPath("Asset Library/Transform/Move Spline")]
public sealed class FeedbackTransformSpline : Feedback
{
    public Transform? TargetTransform { get; set; }

    public bool AlignRotation { get; set; }

    public SplineContainer? SplineContainer { get; set; }

    public float Duration { get; set; }

    public override float FeedbackDuration => Duration;

    protected override void CustomPlayFeedback(Vector3 position, float intensity)
    {
        if (!Active || !EngineObject.IsAlive(TargetTransform) || !EngineObject.IsAlive(SplineContainer))
        {
            return;
        }

        StartRoutine(Move());
    }

    // The turn that brings the world's up onto the spline's.
    private static Quaternion UpRotation(Vector3 up)
    {
        // Rounding can push the dot product just past 1, where Acos would give NaN.
        var dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, up), -1f, 1f);
        if (dot > 0.99999f)
        {
            return Quaternion.Identity;
        }

        // Opposite vectors have no usable cross product, so Z serves as the axis of the half turn.
        // An up of (1, 0, 0) gives axis (0, 0, -1) and 90 degrees.
        var axis = dot < -0.99999f ? Vector3.UnitZ : Vector3.Normalize(Vector3.Cross(Vector3.UnitY, up));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    private IEnumerator Move()
    {
        var elapsed = 0f;
        // A Duration of 0 skips the loop, so the division below never meets a zero.
        while (elapsed < Duration)
        {
            // Either object may be destroyed between frames.
            if (!EngineObject.IsAlive(TargetTransform) || !EngineObject.IsAlive(SplineContainer))
            {
                yield break;
            }

            var t = Math.Clamp(elapsed / Duration, 0f, 1f);
            SplineContainer!.Evaluate(t, out var point, out _, out var up);
            TargetTransform!.Position = point;
            if (AlignRotation && up.LengthSquared() > 0f)
            {
                TargetTransform.WorldRotation = UpRotation(Vector3.Normalize(up));
            }

            yield return WaitEndOfFrame.Instance;
            elapsed += TargetTransform is { } moved && EngineObject.IsAlive(moved) ? moved.SceneObject.World.Clock.DeltaTime : 0f;
        }
    }
}
