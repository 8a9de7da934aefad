/*
 * Runs the sign-in popup's actions against the sign-in service and turns the outcome into loader,
 * error popup and analytics calls. OnPopupOpen stores the context that later log entries and the
 * start-up error use. Both sign-in paths pass ServicesReady first. The provider path then only
 * opens a page, while the e-mail path awaits its answer and hands failures to ManualSignInFailed,
 * which sorts them by response code.
 */
using SharedListingAssets.Popups;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>
/// Carries the sign-in popup's taps to the sign-in service: provider pages, the e-mail sign-in with its answer
/// (field errors on a 400, the account error popup otherwise), the forgotten password and the switch to sign-up.
/// Nothing is tried before the backend's start-up exchange has succeeded.
/// </summary>
public sealed class SignInPopupHandler : ISignInHandler
{
    public const string SignInService = "034";

    public const string PopupSource = "sign_in_popup";

    private readonly IAnalyticsService _analyticsService;
    private readonly ISignInService _signInService;
    private readonly IPopupService _popupService;
    private readonly IErrorPopupActionHandler _errorPopupActionHandler;
    private readonly IServicesFailedPopupService _servicesFailedPopupService;
    private readonly IBackendConfigLoaderService _backendConfigLoaderService;
    private readonly IRegistrationPopupService _registrationPopupService;
    /// <summary>
    /// Null until the first OnPopupOpen, and possibly after it, so readers use ?. or fall back to a
    /// context of their own.
    /// </summary>
    private PopupContext? _popupContext;

    public SignInPopupHandler(
        IAnalyticsService analyticsService,
        ISignInService signInService,
        IPopupService popupService,
        IErrorPopupActionHandler errorPopupActionHandler,
        IServicesFailedPopupService servicesFailedPopupService,
        IBackendConfigLoaderService backendConfigLoaderService,
        IRegistrationPopupService registrationPopupService)
    {
        _analyticsService = analyticsService;
        _signInService = signInService;
        _popupService = popupService;
        _errorPopupActionHandler = errorPopupActionHandler;
        _servicesFailedPopupService = servicesFailedPopupService;
        _backendConfigLoaderService = backendConfigLoaderService;
        _registrationPopupService = registrationPopupService;
    }

    public void OnPopupOpen(PopupContext? context)
    {
        _popupContext = context;
        AccountAnalytics.Log(_analyticsService, "sign_in_show", ("bid", context?.SourceName));
    }

    public void OnBeforePopupClose(PopupCloseAction action)
    {
        if (action == PopupCloseAction.CloseButtonClick)
        {
            AccountAnalytics.Log(_analyticsService, "sign_in_close", ("bid", _popupContext?.SourceName));
        }
    }

    /// <summary>
    /// The task can be dropped because SetLoadingState catches and logs its own exceptions.
    /// </summary>
    public void OnPopupClose() => _ = _registrationPopupService.SetLoadingState(false);

    public void OnSignUpSwitchButtonClick() => _registrationPopupService.SwitchToSignInSignUp(new PopupContext(PopupSource, TriggerType.UserInteraction));

    public void OnSignInButtonClick(LoginProvider loginProvider)
    {
        // On false there is nothing left to do here: ServicesReady has already closed the popups
        // and requested the error.
        if (!ServicesReady())
        {
            return;
        }

        if (_popupContext is not null)
        {
            AccountAnalytics.Log(_analyticsService, "sign_in_click", ("bid", _popupContext.SourceName), ("type", loginProvider.ToString()));
        }

        // The loader is still on when this method returns, because the page's result is not
        // awaited; on this path OnPopupClose is what turns it off within this class.
        _ = _registrationPopupService.SetLoadingState(true);
        _signInService.OpenSignUrl(loginProvider, SignType.SignIn);
    }

    /// <summary>
    /// Starts the sign-in without blocking the tap and keeps its task. A second tap replaces the
    /// stored task but does not cancel the first.
    /// </summary>
    public void OnManualSignInButtonClick(UserCredential credential) => ManualSignIn = ManualSignInAsync(credential);

    /// <summary>The running e-mail sign-in, for tests that wait for its end.</summary>
    internal Task? ManualSignIn { get; private set; }

    /// <summary>
    /// Goes straight to the sign-in service, without the ServicesReady check and the loader that
    /// the two sign-in paths use.
    /// </summary>
    public void ForgetPasswordButtonClickEvent(EmailAddress emailAddress)
    {
        _signInService.ForgetPassword(emailAddress);
        AccountAnalytics.Log(_analyticsService, "forgot_password", ("bid", _popupContext?.SourceName));
    }

    private async Task ManualSignInAsync(UserCredential credential)
    {
        try
        {
            if (!ServicesReady())
            {
                return;
            }

            AccountAnalytics.Log(_analyticsService, "sign_in_click", ("bid", _popupContext?.SourceName), ("type", nameof(LoginProvider.WebSite)));
            // Fetched before the request goes out, so that a 400 answer can show its error in this
            // popup; if it is null, that error is simply not displayed.
            var popup = await _popupService.GetPopup<SignInPopup>();
            _ = _registrationPopupService.SetLoadingState(true);
            var context = new PopupContext(PopupSource, TriggerType.UserInteraction);
            var response = await _signInService.StartManualSignIn(credential);

            // Success is finished by the registration action handler, which hears the signed-in event. An accepted
            // answer that signed nobody in (no usable token) is a failure too, or the loader would turn for ever.
            if (!response.IsSuccessful || !_signInService.IsUserSignedIn)
            {
                ManualSignInFailed(popup, response, context);
            }
        }
        catch (Exception e)
        {
            // The tap handler does not await this task, so an exception is logged here instead of
            // staying unseen in the task.
            SafeLogger.LogError("SignInPopupHandler: the e-mail sign-in failed: " + e.Message);
        }
    }

    /// <summary>
    /// The loader goes off first for each response code, so the buttons are back before any error
    /// is shown.
    /// </summary>
    private void ManualSignInFailed(SignInPopup? popup, BaseRequestHandler response, PopupContext context)
    {
        _ = _registrationPopupService.SetLoadingState(false);
        switch (response.ResponseCode)
        {
            case 400:
                popup?.ManualErrorReceived();
                break;
            // Reached when the answer was accepted but IsUserSignedIn is false: the loader is off,
            // the popup stays open and no error popup appears.
            case 200:
                break;
            default:
                // Any other code, such as 500, closes the sign-in popups before the general error
                // popup opens, and the code is passed on to that popup.
                _registrationPopupService.CloseSignInPopups();
                _errorPopupActionHandler.OpenGeneralErrorPopup(SignInService, AuthErrorCodes.ManualSignInFailed, response.ResponseCode, context);
                SafeLogger.LogError("Open Error Panel, User Token Not Valid");
                break;
        }
    }

    /// <summary>
    /// Only Success passes; None, Running and Failed all count as not ready. This is more than a
    /// query: on failure it closes the sign-in popups and requests the error popup, so call it only
    /// when the user has started an action.
    /// </summary>
    private bool ServicesReady()
    {
        if (_backendConfigLoaderService.InitStatus == InitStatus.Success)
        {
            return true;
        }

        _registrationPopupService.CloseSignInPopups();
        _servicesFailedPopupService.RequestServicesNotInitializedError(_popupContext ?? new PopupContext(PopupSource, TriggerType.UserInteraction), SignInService);
        return false;
    }
}
