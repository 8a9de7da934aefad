/*
 * Moves a target in one step, taking the end point from FeedbackEndValue and writing it to the
 * world or local position as Space says.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace AssetLibrary.Feedbacks;

/// <summary>Puts a target on an end point at once.</summary>
[FeedbackMenuPath("Asset Library/Transform/Instant Position")]
public sealed class FeedbackSetPosition_Instant : Feedback
{
    public Transform? TargetTransform { get; set; }

    public FeedbackSpace Space { get; set; }

    public FeedbackEndValueType EndValueType { get; set; }

    public Transform? EndTransform { get; set; }

    public Vector3 EndVector { get; set; }

    protected override void CustomPlayFeedback(Vector3 position, float intensity)
    {
        if (!Active || !EngineObject.IsAlive(TargetTransform))
        {
            return;
        }

        // An EndVector of (1, 2, 0) is a world point under World but relative to the parent under
        // Local.
        var to = FeedbackEndValue.Of(Space, EndValueType, EndTransform, EndVector);
        switch (Space)
        {
            case FeedbackSpace.World:
                TargetTransform!.Position = to;
                break;
            case FeedbackSpace.Local:
                TargetTransform!.LocalPosition = to;
                break;
        }
    }
}
