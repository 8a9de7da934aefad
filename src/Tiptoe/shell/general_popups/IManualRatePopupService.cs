using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>The star-rating offer: whether to offer it, opening it, the stored choice and the store's review page.</summary>
public interface IManualRatePopupService
{
    bool CanShowManualRatePopup();

    /// <summary>Starts the popup and returns at once.</summary>
    void ManualOpenRatePopup(PopupContext context)
    {
    }

    void LoadFromMemory();

    void RequestReview();

    /// <summary>
    /// A rating given in any star popup: stored, then a good one opens the review page and a low one the problem
    /// report. The popup that took the rating closes itself first.
    /// </summary>
    void SubmitRating(int stars);
}
