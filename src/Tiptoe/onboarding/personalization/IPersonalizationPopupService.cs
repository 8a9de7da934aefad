using VunoEssentials.Backend;
using VunoLibs.PopupService;

namespace DiveDaveduvize.Personalization;

/// <summary>The personalization popup's show rules and opening, and every change of child profiles.</summary>
public interface IPersonalizationPopupService
{
    event Action<OnboardingPopupCloseAction>? PersonalizationPopupClosedEvent;

    bool CanShowPersonalizationPopup();

    /// <summary>Starts opening and returns at once.</summary>
    void OpenPersonalizationPopup(PopupContext context, bool isForced, Action? onCloseCallback);

    void OnClosePersonalizationPopup();

    /// <summary>The local removal is done when this returns; the backend is told afterwards.</summary>
    void RemoveToddlerProfileAsync(string id);

    Task SyncProfiles();

    Task AddToddlerProfile(ChildProfile child);

    Task EditToddlerProfile(ChildProfile child);

    void AppendSeenCount();

    /// <summary>Loads the popup of the chosen version; true when it is ready.</summary>
    Task<bool> InitializeAsync();
}
