using DiveDaveduvize.Popups.ParentalCenter.Codebase.PageCollections;

namespace SharedListingAssets.Popups;

/// <summary>The parental center's tab that holds the feedback page; its class names the tab.</summary>
public sealed class ParentalFeedbackPageCollection : BasePageCollection
{
}
