using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>Stands in until the account popups exist: it records and logs each request and opens nothing.</summary>
public sealed class PendingRegistrationPopupService : IRegistrationPopupService
{
    private readonly List<(string Popup, string Source)> _requests = new();

    /// <summary>The popups asked for, with the source of each request.</summary>
    public IReadOnlyList<(string Popup, string Source)> Requests => _requests;

    public void OpenProfilePopup(PopupContext context, bool shouldShowSignOutButton) => Record("profile", context);

    public void OpenSignInPopup(PopupContext context) => Record("sign_in", context);

    public void OpenValidRegistrationPopup(PopupContext context, bool shouldShowSignOutButton) => Record("registration", context);

    /// <summary>No sign popup is ever open, so there is nothing to switch, close or load.</summary>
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

    private void Record(string popup, PopupContext? context)
    {
        _requests.Add((popup, context?.SourceName ?? string.Empty));
        SafeLogger.Log("PendingRegistrationPopupService: the account popups are not built yet; the " + popup + " popup does not open.");
    }
}
