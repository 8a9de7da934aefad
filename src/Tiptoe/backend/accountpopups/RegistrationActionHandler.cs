/*
 * Reacts to sign-in events by moving on to the profile popup or to an error popup. Initialize
 * connects four events, and nothing runs before it. The start event's sign type is remembered in
 * _signType because the deep-link failure event carries none; a success event brings its own. Both
 * endings build a PopupContext whose source is sign_up or sign_in, so the next popup is told which
 * flow led to it.
 */
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>
/// The unbound variant of <see cref="NewRegistrationActionHandler"/>: after the parent's own sign-in it always opens
/// the profile popup, and a sign-in failure reported by link opens the account error popup.
/// </summary>
public sealed class RegistrationActionHandler : IRegistrationActionHandler
{
    public const string RegistrationActionService = "031";

    private readonly UserRegistrationData _userRegistrationData;
    private readonly IRegistrationService _registrationService;
    private readonly ISignInService _signInService;
    private readonly IErrorPopupActionHandler _errorPopupActionHandler;
    private readonly IAnalyticsService _analyticsService;
    private readonly IVunoPluginService _vunoPluginService;
    private readonly IRegistrationPopupService _registrationPopupService;
    private LoginProvider _loginProvider;
    /// <summary>
    /// Written at each start and read by OnDeepLinkSignFailed; a failure with no start before it
    /// uses the enum's default value.
    /// </summary>
    private SignType _signType;
    private bool _initialized;

    public RegistrationActionHandler(
        UserRegistrationData userRegistrationData,
        IRegistrationService registrationService,
        ISignInService signInService,
        IErrorPopupActionHandler errorPopupActionHandler,
        IAnalyticsService analyticsService,
        IVunoPluginService vunoPluginService,
        IRegistrationPopupService registrationPopupService)
    {
        _userRegistrationData = userRegistrationData;
        _registrationService = registrationService;
        _signInService = signInService;
        _errorPopupActionHandler = errorPopupActionHandler;
        _analyticsService = analyticsService;
        _vunoPluginService = vunoPluginService;
        _registrationPopupService = registrationPopupService;
    }

    public LoginProvider LastLoginProvider => _loginProvider;

    public void Initialize()
    {
        // A repeated call would attach the handlers again, and each sign-in would then be logged
        // and answered twice.
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        _vunoPluginService.BrowserCloseEvent += OnBrowserClose;
        _registrationService.SignInProcessStartEvent += OnSignInProcessStart;
        _registrationService.SignInStateChangeEvent += OnUserSignStatusChanged;
        _registrationService.OnDeepLinkSignFailedEvent += OnDeepLinkSignFailed;
    }

    private void OnSignInProcessStart(TriggerType triggerType, LoginProvider provider, SignType signType)
    {
        _loginProvider = provider;
        _signType = signType;
    }

    private void OnBrowserClose()
    {
        if (!_signInService.IsUserSignedIn)
        {
            _ = _registrationPopupService.SetLoadingState(false);
        }
    }

    private void OnUserSignStatusChanged(SignInState state, TriggerType triggerType, LoginProvider provider, SignType signType)
    {
        // Lets through a user-triggered sign-in that completes while a sign popup is open; a
        // sign-out, another trigger or a sign-in with no sign popup showing ends here without a
        // log entry.
        if (state != SignInState.SignedIn || triggerType != TriggerType.UserInteraction || !_registrationPopupService.IsSignPopupsOpen())
        {
            return;
        }

        // Fetched while a sign popup is known to be open, before the profile popup is requested,
        // so that bid carries the sign popup's own source.
        var signContext = _registrationPopupService.GetSignPopupContext(signType);
        _ = _registrationPopupService.SetLoadingState(false);
        var source = SourceOf(signType);
        AccountAnalytics.Log(_analyticsService, source + "_done",
            ("bid", signContext?.SourceName), ("type", _userRegistrationData.LoginProvider.ToString()), ("sub", _userRegistrationData.UserID));
        _registrationPopupService.OpenProfilePopup(new PopupContext(source, triggerType), false);
    }

    private void OnDeepLinkSignFailed(string error, TriggerType triggerType)
    {
        // The error text goes to the log alone; the popup's code is built from the fixed service
        // id, error id and 400 passed below, as the event supplies no response code.
        SafeLogger.LogWarning("OnDeepLinkSignFailed: " + error);
        var context = new PopupContext(_signType == SignType.SignUp ? "sign_up" : "sign_in", triggerType);
        _errorPopupActionHandler.OpenGeneralErrorPopup(RegistrationActionService, AuthErrorCodes.DeepLinkSingFailed, 400, context);
    }

    private static string SourceOf(SignType signType) => "sign_" + (signType == SignType.SignUp ? "up" : "in");
}
