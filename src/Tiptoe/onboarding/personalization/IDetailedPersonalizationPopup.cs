using VunoLibs.PopupService;

namespace DiveDaveduvize.Personalization;

/// <summary>The personalization popup as its service reaches it: opened with the mandatory flag, it asks to close with an action.</summary>
public interface IDetailedPersonalizationPopup : IPopup<bool>
{
    event Action<OnboardingPopupCloseAction>? OnCloseRequestedEvent;
}
