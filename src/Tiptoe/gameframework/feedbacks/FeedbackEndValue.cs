using System.Numerics;
using Tiptoe.Engine;

namespace AssetLibrary.Feedbacks;

/// <summary>The end point shared by the position feedbacks: a vector, or a transform read in the feedback's space.</summary>
public static class FeedbackEndValue
{
    public static Vector3 Of(FeedbackSpace space, FeedbackEndValueType type, Transform? end, Vector3 vector) => type switch
    {
        FeedbackEndValueType.Vector => vector,
        FeedbackEndValueType.Transform when EngineObject.IsAlive(end) && space == FeedbackSpace.World => end!.Position,
        FeedbackEndValueType.Transform when EngineObject.IsAlive(end) && space == FeedbackSpace.Local => end!.LocalPosition,
        _ => Vector3.Zero,
    };
}
