using System.Globalization;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Logging;

namespace DiveDaveduvize.Personalization;

/// <summary>
/// Asks a parent to allow notifications. With permission already given it passes at once; enable opens the app's
/// notification settings when they are turned off, and both buttons go on. It never asks for permission itself.
/// </summary>
public sealed class EnableNotificationsPage : PersonalizationPage
{
    public ButtonScale? _notNowButton;

    public ButtonScale? _enableNotificationsButton;

    public override bool ValidatePage() => true;

    public override void InitPage(ButtonScale? continueButton, DisabledButtonWarning? disabledButtonWarning, PersonalizationDataContainer container, int index)
    {
        base.InitPage(continueButton, disabledButtonWarning, container, index);
        if (_notNowButton is not null)
        {
            _notNowButton.RemoveAllListeners();
            _notNowButton.AddListener(_ => RaisePagePassed());
        }

        if (_enableNotificationsButton is not null)
        {
            _enableNotificationsButton.RemoveAllListeners();
            _enableNotificationsButton.AddListener(_ => OnEnableClicked());
        }
    }

    public override void ShowPage()
    {
        base.ShowPage();
        if (Notifications.Permission == NotificationPermission.Allowed)
        {
            RaisePagePassed();
        }
    }

    private LocalNotifications Notifications => PlatformServices.Of(World).Notifications;

    private void OnEnableClicked()
    {
        var status = Notifications.Permission;
        SafeLogger.Log(string.Format(CultureInfo.InvariantCulture, "[Android] Notification permission = {0}", status));
        if (status == NotificationPermission.Denied)
        {
            Notifications.OpenSettings();
        }

        RaisePagePassed();
    }
}
