using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>The store's own review request, at chosen moments and within its rule.</summary>
public interface INativeRatePopupService
{
    void LoadFromMemory();

    /// <summary>One request; the action name names the moment in analytics.</summary>
    void TryShowNativeRatePopup(PopupContext? context, string actionName);
}
