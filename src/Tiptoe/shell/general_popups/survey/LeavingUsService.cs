/*
 * Guards the opening of the exit survey behind an initialisation step. InitializeAsync must run
 * first and completes at once, as it has nothing to wait for; from then on OpenPopup passes the
 * context to the popup service.
 */
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>Opens the exit survey; until it is initialised a request is refused with a log line.</summary>
public sealed class LeavingUsService : ILeavingUsService, ILeavingUsInitialize
{
    private readonly IPopupService _popupService;

    public LeavingUsService(IPopupService popupService) => _popupService = popupService;

    public InitStatus InitStatus { get; private set; } = InitStatus.None;

    /// <summary>
    /// Failed counts too, as the attempt is then over; OpenPopup therefore tests for Success
    /// itself.
    /// </summary>
    public bool Initialized => InitStatus is InitStatus.Success or InitStatus.Failed;

    public string GetInitializerName() => "LeavingUsService";

    public Task InitializeAsync()
    {
        InitStatus = InitStatus.Success;
        return Task.CompletedTask;
    }

    public void OpenPopup(PopupContext context)
    {
        if (InitStatus != InitStatus.Success)
        {
            SafeLogger.LogError("LeavingUs page is not initialized");
            return;
        }

        _ = _popupService.OpenPopup<LeavingUsPopup>(context);
    }
}
