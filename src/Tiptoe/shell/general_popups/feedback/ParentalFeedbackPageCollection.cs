using Tiptoe.Engine;

namespace SharedListingAssets.Popups;

/// <summary>The parental center's tab content that holds the feedback page.</summary>
public sealed class ParentalFeedbackPageCollection : Behaviour
{
    public ParentalFeedbackPage? Page { get; set; }
}
