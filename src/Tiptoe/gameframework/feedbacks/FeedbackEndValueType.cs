/*
 * Selects whether FeedbackEndValue returns a vector or reads a transform.
 */
namespace AssetLibrary.Feedbacks;

public enum FeedbackEndValueType
{
    Transform = 0,
    Vector = 1,
}
