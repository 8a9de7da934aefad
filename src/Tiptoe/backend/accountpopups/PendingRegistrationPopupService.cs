using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>
/// Stands in for the account popup service until the sign-in, sign-up and profile popups land: a request is
/// logged and shows nothing, and no sign popup counts as open.
/// </summary>
public sealed class PendingRegistrationPopupService : IRegistrationPopupService
{
    public int Requests { get; private set; }

    public void OpenProfilePopup(PopupContext context, bool shouldShowSignOutButton) => OpenValidRegistrationPopup(context, shouldShowSignOutButton);

    public void OpenSignInPopup(PopupContext context) => OpenValidRegistrationPopup(context, true);

    public void OpenValidRegistrationPopup(PopupContext context, bool shouldShowSignOutButton)
    {
        Requests++;
        SafeLogger.LogWarning("The account popups are not built yet; the request from " + (context?.SourceName ?? "nowhere") + " shows nothing.");
    }

    public void SwitchToSignInSignUp(PopupContext context)
    {
    }

    public Task SetLoadingState(bool isLoading) => Task.CompletedTask;

    public void CloseSignInPopups()
    {
    }

    public void CloseProfilePopup()
    {
    }

    public bool IsSignPopupsOpen() => false;

    public PopupContext GetSignPopupContext(SignType signType) => PopupContext.Empty;
}
