/*
 * Passes the sign-up popup's actions to the sign-in service and logs them with the source of the
 * stored popup context. A provider tap and the e-mail's Next both ask ServicesReady first, which
 * closes the account popups and requests an error unless the configuration has loaded. No result
 * is awaited here: once the service has been called, the handler only sets the loader, for
 * providers, and writes the log entry.
 */
using SharedListingAssets.Popups;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>
/// Carries the sign-up popup's taps to the sign-in service: provider pages, the e-mail's Next (the backend's own
/// sign-up page in the browser) and the switch to sign-in; nothing is tried before the start-up exchange succeeded.
/// </summary>
public sealed class SignUpPopupHandler : ISignUpHandler
{
    public const string SignUpService = "036";

    public const string PopupSource = "sign_up_popup";

    private readonly ISignInService _signInService;
    private readonly IAnalyticsService _analyticsService;
    private readonly IBackendConfigLoaderService _backendConfigLoaderService;
    private readonly IServicesFailedPopupService _servicesFailedPopupService;
    private readonly IRegistrationPopupService _registrationPopupService;
    /// <summary>
    /// Set at each opening and possibly null; log entries then carry a null source.
    /// </summary>
    private PopupContext? _popupContext;

    public SignUpPopupHandler(
        ISignInService signInService,
        IAnalyticsService analyticsService,
        IBackendConfigLoaderService backendConfigLoaderService,
        IServicesFailedPopupService servicesFailedPopupService,
        IRegistrationPopupService registrationPopupService)
    {
        _signInService = signInService;
        _analyticsService = analyticsService;
        _backendConfigLoaderService = backendConfigLoaderService;
        _servicesFailedPopupService = servicesFailedPopupService;
        _registrationPopupService = registrationPopupService;
    }

    public void OnPopupOpen(PopupContext? context)
    {
        _popupContext = context;
        AccountAnalytics.Log(_analyticsService, "sign_up_show", ("bid", context?.SourceName));
    }

    public void OnBeforePopupClose(PopupCloseAction action)
    {
        if (action == PopupCloseAction.CloseButtonClick)
        {
            AccountAnalytics.Log(_analyticsService, "sign_up_close", ("bid", _popupContext?.SourceName));
        }
    }

    /// <summary>
    /// Does nothing; the popup's own loader is turned off by SignUpPopup.ClosePopup.
    /// </summary>
    public void OnPopupClose()
    {
    }

    /// <summary>
    /// The new context names this popup as the source of the one opened next. The registration
    /// service picks the direction from its own flags, so the same call also serves the switch from
    /// sign-in.
    /// </summary>
    public void OnSignInSwitchButtonClick() => _registrationPopupService.SwitchToSignInSignUp(new PopupContext(PopupSource, TriggerType.UserInteraction));

    public void OnSignUpButtonClick(LoginProvider loginProvider)
    {
        if (!ServicesReady())
        {
            return;
        }

        // The page is requested before the loader and the log entry, so if this call throws,
        // neither of them follows.
        _signInService.OpenSignUrl(loginProvider, SignType.SignUp);
        _ = _registrationPopupService.SetLoadingState(true);
        AccountAnalytics.Log(_analyticsService, "sign_up_click", ("bid", _popupContext?.SourceName), ("type", loginProvider.ToString()));
    }

    public void NextButtonClickEvent(EmailAddress emailAddress)
    {
        if (!ServicesReady())
        {
            return;
        }

        // No loader is started on this path, so the popup's buttons stay visible after the call.
        _signInService.SignUpWithEmail(emailAddress);
        AccountAnalytics.Log(_analyticsService, "sign_up_next_click", ("bid", _popupContext?.SourceName));
    }

    /// <summary>
    /// Has side effects when it returns false, so callers just return. Any status but Success,
    /// Running included, counts as not ready.
    /// </summary>
    private bool ServicesReady()
    {
        if (_backendConfigLoaderService.InitStatus == InitStatus.Success)
        {
            return true;
        }

        _registrationPopupService.CloseSignInPopups();
        // The fallback context serves a popup that was opened without one, so the error request
        // still names a source.
        _servicesFailedPopupService.RequestServicesNotInitializedError(_popupContext ?? new PopupContext(PopupSource, TriggerType.UserInteraction), SignUpService);
        return false;
    }
}
