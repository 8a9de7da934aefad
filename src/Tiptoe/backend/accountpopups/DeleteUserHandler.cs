using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>
/// Sends the account deletion the parent confirmed and shows its outcome: the success popup with the deleted
/// address, the warning with the guide page when the backend can only delete through it, or an error (the
/// no-internet one when offline), both of which lead back to the dialog.
/// </summary>
public sealed class DeleteUserHandler : IDeleteUserHandlerService
{
    public const string DeleteUserHandlerID = "035";

    public const string DialogSource = "delete_user_dialog_popup";
    public const string WarningSource = "delete_user_warning_popup";
    public const string ErrorSource = "delete_user_error_popup";

    private readonly IUserData _userData;
    private readonly ISignInService _signInService;
    private readonly IPopupService _popupService;
    private readonly IAnalyticsService _analyticsService;
    private readonly INetworkStatusService _networkStatusService;
    private readonly INoInternetErrorPopupService _noInternetErrorPopupService;
    private PopupContext? _previousContext;
    private bool _isDeleteUserPopupLocked;

    public DeleteUserHandler(
        IUserData userData,
        ISignInService signInService,
        IPopupService popupService,
        IAnalyticsService analyticsService,
        INetworkStatusService networkStatusService,
        INoInternetErrorPopupService noInternetErrorPopupService)
    {
        _userData = userData;
        _signInService = signInService;
        _popupService = popupService;
        _analyticsService = analyticsService;
        _networkStatusService = networkStatusService;
        _noInternetErrorPopupService = noInternetErrorPopupService;
    }

    /// <summary>Set when a deletion answer arrived; nothing consults it, the profile popup clears it.</summary>
    public bool IsDeleteUserPopupLocked => _isDeleteUserPopupLocked;

    /// <summary>The running deletion, for tests that wait for its end.</summary>
    internal Task? Deletion { get; private set; }

    public void OnDeleteUserCancel() => _popupService.ClosePopup<DeleteUserDialogPopup>();

    public void OnDeleteUserConfirm(Transform deleteButton) => Deletion = DeleteAsync();

    public void OnAgreeDeletionWarning()
    {
        _popupService.ClosePopup<DeleteUserWarningPopup>();
        _ = _popupService.OpenPopup<DeleteUserDialogPopup>(Context(WarningSource));
    }

    public void OnAgreeDeleteUserError()
    {
        _popupService.ClosePopup<DeleteUserErrorPopup>();
        _ = _popupService.OpenPopup<DeleteUserDialogPopup>(Context(ErrorSource));
    }

    public void OnAgreeDeleteUserSuccess() => _popupService.ClosePopup<DeleteUserSuccessPopup>();

    public void SendOpenAnalytics(string eventName, PopupContext? context)
    {
        _previousContext = context;
        AccountAnalytics.Log(_analyticsService, eventName, ("bid", context?.SourceName));
    }

    public void SendCloseAnalytics(string eventName) => AccountAnalytics.Log(_analyticsService, eventName, ("bid", _previousContext?.SourceName));

    public void ClearDeletePopupLockState() => _isDeleteUserPopupLocked = false;

    private static PopupContext Context(string source) => new(source, TriggerType.UserInteraction);

    private async Task DeleteAsync()
    {
        try
        {
            var dialog = await _popupService.GetPopup<DeleteUserDialogPopup>();
            dialog?.SetLoaderActive(true);

            // Taken now: a successful deletion signs the parent out and empties the saved address.
            var address = new EmailAddress(_userData.UserEmail);
            var response = await _signInService.DeleteUserAccount();
            _isDeleteUserPopupLocked = true;
            var context = Context(DialogSource);
            dialog?.SetLoaderActive(false);
            _popupService.ClosePopup<DeleteUserDialogPopup>();

            // A record left stopped sent nothing (nobody was signed in); its status code is an earlier answer's, so
            // it may only lead to the error. Success needs this call's own accepted answer.
            if (!response.IsStopped && response.ResponseCode == 405 && response.IsGuidUrlAvailable)
            {
                _ = _popupService.OpenPopup<DeleteUserWarningPopup>(context);
            }
            else if (response.IsStopped || !response.IsSuccessful)
            {
                ShowError(context);
            }
            else
            {
                _ = _popupService.OpenPopup<DeleteUserSuccessPopup, EmailAddress>(context, address);
            }
        }
        catch (Exception e)
        {
            SafeLogger.Log("DeleteUserHandler: the deletion failed: " + e.Message);
        }
    }

    private void ShowError(PopupContext context)
    {
        if (_networkStatusService.IsConnectedToInternet)
        {
            _ = _popupService.OpenPopup<DeleteUserErrorPopup>(context);
            return;
        }

        _noInternetErrorPopupService.RequestNoInternetErrorPopup(context, DeleteUserHandlerID, confirmed =>
        {
            _popupService.ClosePopup<GeneralErrorPopup>();
            _ = _popupService.OpenPopup<DeleteUserDialogPopup>(context);
        });
    }
}
