/*
 * Shows an update or an install button, depending on the payload, and logs what is done with it.
 * InitializePopup attaches the clicks, OpenPopup chooses the button, and OnBeforeClose announces
 * the closing. Both buttons raise the same UpdateButtonClickEvent and differ just in the analytics
 * event; AppUpdatePopupService listens and does the actual work.
 */
using Tiptoe.Engine;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Components;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>The update prompt: an update button, or an install button once the store holds the update; a forced one has no close button.</summary>
public sealed class AppUpdatePopup : SimplePopupWithPayload<AppUpdatePopupData?>
{
    public const string ShownEvent = "app_update_popup_shown";
    public const string UpdateEvent = "app_update_popup_update";
    public const string InstallEvent = "app_update_popup_install";
    public const string ClosedEvent = "app_update_popup_closed";

    private IAnalyticsService? _analyticsService;
    private bool _shouldShowInstallButton;

    public event Action? UpdateButtonClickEvent;

    public event Action? CloseButtonClickEvent;

    public ButtonScale? UpdateButton { get; set; }

    public ButtonScale? InstallButton { get; set; }

    public void Construct(IAnalyticsService analyticsService) => _analyticsService = analyticsService;

    public override void InitializePopup()
    {
        UpdateButton?.AddListener(OnUpdateButtonClick);
        InstallButton?.AddListener(OnInstallButtonClick);
    }

    public override void OpenPopup(PopupContext? context, AppUpdatePopupData? payload)
    {
        // A null payload does not compare equal to ForceUpdate, so the close button is then left
        // as it is.
        if (payload?.RemoteAppUpdateConfig.RestrictionType == AppUpdateRestrictionType.ForceUpdate)
        {
            PopupData.CloseButton?.SceneObject.SetActive(false);
        }

        // One flag drives both buttons in opposite ways, so one shows while the other hides;
        // without a payload it is the update button.
        _shouldShowInstallButton = payload?.shouldShowInstallButton ?? false;
        InstallButton?.SceneObject.SetActive(_shouldShowInstallButton);
        UpdateButton?.SceneObject.SetActive(!_shouldShowInstallButton);
        _analyticsService?.LogEvent(ShownEvent);
    }

    public override void OnBeforeClose(PopupCloseAction action)
    {
        // Raised for any close action and not just the close button, because the service detaches
        // its click handler on it. The analytics event below is kept for the close button.
        CloseButtonClickEvent?.Invoke();
        if (action == PopupCloseAction.CloseButtonClick)
        {
            _analyticsService?.LogEvent(ClosedEvent);
        }
    }

    private void OnUpdateButtonClick(Transform button)
    {
        _analyticsService?.LogEvent(UpdateEvent);
        UpdateButtonClickEvent?.Invoke();
    }

    private void OnInstallButtonClick(Transform button)
    {
        _analyticsService?.LogEvent(InstallEvent);
        UpdateButtonClickEvent?.Invoke();
    }
}
