using VunoEssentials.Backend;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Backend.AccountPopups;

/// <summary>Records each account popup request and opens nothing.</summary>
public sealed class RecordingRegistrationPopupService : IRegistrationPopupService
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
    }
}
