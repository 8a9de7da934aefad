/*
 * Chooses world or local coordinates for a position feedback's end point.
 */
namespace AssetLibrary.Feedbacks;

public enum FeedbackSpace
{
    World = 0,
    Local = 1,
}
