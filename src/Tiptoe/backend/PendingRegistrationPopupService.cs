using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>Stands in for the account popups until they land: it records what was asked and says so once each time.</summary>
public sealed class PendingRegistrationPopupService : IRegistrationPopupService
{
    public List<string> Requests { get; } = new();

    public void OpenSignInPopup(PopupContext context) => Record(nameof(OpenSignInPopup));

    public void OpenValidRegistrationPopup(PopupContext context, bool isFromLobby) => Record(nameof(OpenValidRegistrationPopup));

    private void Record(string request)
    {
        Requests.Add(request);
        SafeLogger.Log("PendingRegistrationPopupService: " + request + " asked; the account popups are not built yet");
    }
}
