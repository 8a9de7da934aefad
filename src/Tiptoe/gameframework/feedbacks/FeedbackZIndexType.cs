/*
 * Picks which of FeedbackZIndex's three objects is changed.
 */
namespace AssetLibrary.Feedbacks;

public enum FeedbackZIndexType
{
    Renderer = 0,
    SortingGroup = 1,
    Transform = 2,
}
