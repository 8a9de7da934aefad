/*
 * Starts a jump tween on a target each time the feedback plays. CustomPlayFeedback gets the end
 * point from FeedbackEndValue and passes it to the world or the local tween, so Space decides both
 * how the end is read and how it is applied. The method returns once the tween is started.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace AssetLibrary.Feedbacks;

/// <summary>Jumps a target to an end point.</summary>
[FeedbackMenuPath("Asset Library/Transform/DoJump")]
public sealed class FeedbackDoJump : Feedback
{
    public Transform? TargetTransform { get; set; }

    public FeedbackSpace Space { get; set; }

    public FeedbackEndValueType EndValueType { get; set; }

    public Transform? EndTransform { get; set; }

    public Vector3 EndVector { get; set; }

    public float JumpPower { get; set; }

    public int NumberOfJumps { get; set; }

    public float Duration { get; set; }

    public override float FeedbackDuration => Duration;

    protected override void CustomPlayFeedback(Vector3 position, float intensity)
    {
        if (!Active || !EngineObject.IsAlive(TargetTransform))
        {
            return;
        }

        // A null or dead EndTransform gives Vector3.Zero here, the origin of the chosen space.
        var to = FeedbackEndValue.Of(Space, EndValueType, EndTransform, EndVector);
        switch (Space)
        {
            case FeedbackSpace.World:
                TargetTransform!.TweenJump(to, JumpPower, NumberOfJumps, Duration);
                break;
            case FeedbackSpace.Local:
                TargetTransform!.TweenLocalJump(to, JumpPower, NumberOfJumps, Duration);
                break;
        }
    }
}
