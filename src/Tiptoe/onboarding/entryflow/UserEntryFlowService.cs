/*
 * Turns the remote entry-flow value into an attempt to open the personalization popup, and turns
 * the popup's close into the end of the flow. StartUserEntryFlowState stores the context, reads
 * the flow type and calls TryOpenPopup. The later close arrives through the event subscribed to in
 * the constructor and runs FinishFlow, so a start returns long before its flow ends.
 */
using DiveDaveduvize.Personalization;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace DiveDaveduvize.UserEntryFlow;

/// <summary>
/// Offers the personalization popup when its show rules allow, and ends the flow when the popup reports its close:
/// the screen goes back to its default orientation and the completion event carries the close action.
/// </summary>
public sealed class UserEntryFlowService : IUserEntryFlowService, IDisposable
{
    private readonly IPersonalizationPopupService _personalizationPopupService;
    private readonly IPersonalizationRemoteDataLoader _personalizationRemoteDataLoader;
    private readonly IUserEntryFlowRemoteDataLoader _userEntryFlowRemoteDataLoader;
    private readonly IScreenOrientationService _screenOrientationService;
    private readonly Action<OnboardingPopupCloseAction> _onPopupClosed;
    private PopupContext? _context;

    public UserEntryFlowService(
        IPersonalizationPopupService personalizationPopupService,
        IPersonalizationRemoteDataLoader personalizationRemoteDataLoader,
        IUserEntryFlowRemoteDataLoader userEntryFlowRemoteDataLoader,
        IScreenOrientationService screenOrientationService)
    {
        _personalizationPopupService = personalizationPopupService;
        _personalizationRemoteDataLoader = personalizationRemoteDataLoader;
        _userEntryFlowRemoteDataLoader = userEntryFlowRemoteDataLoader;
        _screenOrientationService = screenOrientationService;
        _onPopupClosed = FinishFlow;
        // Subscribed for the service's whole life, not per start, so every close the popup service
        // reports ends in FinishFlow until Dispose removes the handler.
        _personalizationPopupService.PersonalizationPopupClosedEvent += _onPopupClosed;
    }

    public event Action<OnboardingPopupCloseAction>? OnUserEntryFlowCompleteEvent;

    public InitStatus InitStatus => InitStatus.None;

    public bool Initialized => true;

    /// <summary>The context of the last start.</summary>
    public PopupContext? Context => _context;

    public string GetInitializerName() => nameof(UserEntryFlowService);

    public Task InitializeAsync() => Task.CompletedTask;

    public bool IsUserEntryFlowCompleteOrBlocked() => !_personalizationPopupService.CanShowPersonalizationPopup();

    public void StartUserEntryFlowState(PopupContext popupContext)
    {
        _context = popupContext;
        var type = _userEntryFlowRemoteDataLoader.GetUserEntryFlowVariable().GetCurrentEntryFlowType();
        switch (type)
        {
            // Both types behave alike here. A blocked popup only restores the orientation; the
            // completion event is raised in the default branch.
            case EntryFlow.PersonalizationWithBilling:
            case EntryFlow.PersonalizationWithOnboardingBilling:
                if (!TryOpenPopup())
                {
                    ResetOrientation();
                }

                break;
            default:
                // A number outside the known flows is treated as the default flow rather than thrown at the caller.
                if (type != EntryFlow.Default)
                {
                    // Enum.TryParse also accepts numbers without a name, so the text "7" arrives
                    // here as (EntryFlow)7 and is logged as 7.
                    SafeLogger.LogWarning("UserEntryFlowService: unknown entry flow " + (int)type + "; the default flow runs.");
                }

                if (!TryOpenPopup())
                {
                    // No popup means no close event will come, so the flow is ended at once and
                    // listeners still get their completion.
                    FinishFlow(OnboardingPopupCloseAction.Close);
                }

                break;
        }
    }

    public void Dispose() => _personalizationPopupService.PersonalizationPopupClosedEvent -= _onPopupClosed;

    /// <summary>
    /// True means that opening was requested, not that the popup is visible:
    /// OpenPersonalizationPopup returns void and does its work asynchronously. It reads _context,
    /// which must therefore be set first.
    /// </summary>
    private bool TryOpenPopup()
    {
        if (!_personalizationPopupService.CanShowPersonalizationPopup())
        {
            return false;
        }

        var forced = _personalizationRemoteDataLoader.GetPersonalizationConfigData().ForcePopupForNonSubscribers;
        _personalizationPopupService.OpenPersonalizationPopup(_context!, forced, null);
        return true;
    }

    private void ResetOrientation()
    {
        _screenOrientationService.DisableAutoOrientation();
        _screenOrientationService.SetDefaultOrientation();
    }

    private void FinishFlow(OnboardingPopupCloseAction action)
    {
        ResetOrientation();
        OnUserEntryFlowCompleteEvent?.Invoke(action);
    }
}
