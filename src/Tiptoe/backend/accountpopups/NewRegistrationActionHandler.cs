/*
 * Listens to plugin and registration events and turns a finished sign-in into popup changes.
 * Initialize attaches the three handlers, and nothing happens before it. The start event records
 * the provider and sign type for readers of LastLoginProvider and LastSignType, while
 * OnUserSignStatusChanged works from its own arguments and from UserRegistrationData. The browser
 * event covers an attempt that ended without a user.
 */
using DiveDaveduvize.Popups.ParentalCenter.Codebase;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>
/// Finishes a sign-in started in a sign popup: on the parent's own successful sign-in it hides the loader, logs the
/// done event and replaces the sign popup by the profile popup (unless the parental center is open); when the
/// browser closes with nobody signed in, it hides the loader.
/// </summary>
public sealed class NewRegistrationActionHandler : IRegistrationActionHandler
{
    public const string RegistrationActionService = "031";

    private readonly UserRegistrationData _userRegistrationData;
    private readonly IRegistrationService _registrationService;
    private readonly ISignInService _signInService;
    private readonly IAnalyticsService _analyticsService;
    private readonly IVunoPluginService _vunoPluginService;
    private readonly IRegistrationPopupService _registrationPopupService;
    private readonly IPopupService _popupService;
    /// <summary>
    /// Provider of the last started attempt, successful or not; before the first start it holds the
    /// enum's default value.
    /// </summary>
    private LoginProvider _loginProvider;
    private SignType _signType;
    private bool _initialized;

    public NewRegistrationActionHandler(
        UserRegistrationData userRegistrationData,
        IRegistrationService registrationService,
        ISignInService signInService,
        IAnalyticsService analyticsService,
        IVunoPluginService vunoPluginService,
        IRegistrationPopupService registrationPopupService,
        IPopupService popupService)
    {
        _userRegistrationData = userRegistrationData;
        _registrationService = registrationService;
        _signInService = signInService;
        _analyticsService = analyticsService;
        _vunoPluginService = vunoPluginService;
        _registrationPopupService = registrationPopupService;
        _popupService = popupService;
    }

    public LoginProvider LastLoginProvider => _loginProvider;

    public SignType LastSignType => _signType;

    public void Initialize()
    {
        // Subscribed once: a second call must not make every sign-in finish twice.
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        _vunoPluginService.BrowserCloseEvent += OnBrowserClose;
        _registrationService.SignInProcessStartEvent += OnSignInProcessStart;
        _registrationService.SignInStateChangeEvent += OnUserSignStatusChanged;
    }

    private void OnSignInProcessStart(TriggerType triggerType, LoginProvider provider, SignType signType)
    {
        _loginProvider = provider;
        _signType = signType;
    }

    private void OnBrowserClose()
    {
        // With a user signed in, the loader is left to OnUserSignStatusChanged, which hides it
        // itself.
        if (!_signInService.IsUserSignedIn)
        {
            _ = _registrationPopupService.SetLoadingState(false);
        }
    }

    private void OnUserSignStatusChanged(SignInState state, TriggerType triggerType, LoginProvider provider, SignType signType)
    {
        // Sampled before the loader, log and popup calls, so the choice at the end rests on what
        // was open when the event arrived.
        var parentalCenterOpen = _popupService.IsPopupOpen<ParentalCenterPopup>();
        // Three things must hold: the state is signed in, the user triggered it, and a sign popup
        // is open. A sign-in with another trigger, or one made with no sign popup showing, logs no
        // done event and opens nothing.
        if (state != SignInState.SignedIn || triggerType != TriggerType.UserInteraction || !_registrationPopupService.IsSignPopupsOpen())
        {
            return;
        }

        var signContext = _registrationPopupService.GetSignPopupContext(signType);
        // The task is discarded, so the steps below do not wait for the loader.
        _ = _registrationPopupService.SetLoadingState(false);
        // SignUp gives the source sign_up and the event sign_up_done; any other sign type gives
        // sign_in and sign_in_done.
        var source = "sign_" + (signType == SignType.SignUp ? "up" : "in");
        var context = new PopupContext(source, triggerType);
        _analyticsService.LogEvent(source + "_done",
        [
            new StringParameter("bid", signContext?.SourceName ?? string.Empty),
            new StringParameter("type", _userRegistrationData.LoginProvider.ToString()),
            new StringParameter("sub", _userRegistrationData.UserID),
        ]);
        if (!parentalCenterOpen)
        {
            _registrationPopupService.OpenProfilePopup(context, false);
        }
    }
}
