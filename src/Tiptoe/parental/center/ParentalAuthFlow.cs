/*
 * Lets a parent sign in or sign up inside the parental center, by e-mail form or by provider
 * button. Construct supplies the services and must come before Initialize, which attaches the
 * handlers to whichever panels and services are present at that moment. From then on the mode and
 * active flags are the only inputs to DrawUI, which redraws the panel after each change. A click
 * goes from a panel event to a method here and on to the service, and the service's events come
 * back to drive the start flag and the loader.
 */
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase;

/// <summary>
/// The parent-account panel of the parental center, shown in place of the pages of a tab that needs a signed-in
/// parent. It has a sign-in mode (the default) and a sign-up mode, each with a manual form; a manual sign-in shows
/// the loader until it fails or the parent is signed in.
/// </summary>
public sealed class ParentalAuthFlow : Behaviour
{
    public const string SignInClickEvent = "sign_in_click";
    public const string SignProcessStartEvent = "SignInProcessStartEvent";
    public const string Bid = "parental_center";
    public const string ServicesNotInitialized = "Services not initialized";
    public const string TokenNotValidError = "Open Error Panel, User Token Not Valid";

    private ISignInService? _signInService;
    private ILoginErrorResponse? _loginErrorResponse;
    private ISignUpHandler? _signUpHandler;
    private IBackendConfigLoaderService? _backendConfigLoaderService;
    private IAnalyticsService? _analyticsService;
    private ISignInUrlDataProvider? _signInUrlDataProvider;
    private ParentalCenterPopup? _parentalCenterPopup;
    /// <summary>
    /// Together with _isActive this decides what DrawUI shows; it outlives hiding, so the panel
    /// returns in the mode it was left in.
    /// </summary>
    private bool _isSignIn = true;
    private bool _isActive;
    /// <summary>
    /// True from the service's start event until a failure event or a disable; a state change hides
    /// the loader only while it is set.
    /// </summary>
    private bool _signProcessStart;
    /// <summary>
    /// Guards Initialize, because attaching the handlers twice would make one click act twice.
    /// </summary>
    private bool _initialized;

    /// <summary>Holds the panels and the loader; shown only while the panel is to be shown.</summary>
    public SceneObject? Content { get; set; }

    public ManualSignInPanel? ManualSignInPanel { get; set; }

    public ManualSignUpPanel? ManualSignUpPanel { get; set; }

    public SignButtonsPanel? SignInButtonsPanel { get; set; }

    public SignButtonsPanel? SignUpButtonsPanel { get; set; }

    /// <summary>Each mode's manual panel and provider row sit together under this object.</summary>
    public SceneObject? SignInModeGO { get; set; }

    public SceneObject? SignUpModeGO { get; set; }

    public SceneObject? LoaderGO { get; set; }

    public ButtonScale? SignInButton { get; set; }

    public ButtonScale? SignUpButton { get; set; }

    public bool IsSignIn => _isSignIn;

    public bool IsActive => _isActive;

    public bool SignProcessStarted => _signProcessStart;

    /// <summary>
    /// Reads the loader's own switch, so it can be true while Content is hidden; a missing loader
    /// counts as not shown.
    /// </summary>
    public bool LoaderShown => LoaderGO is { ActiveSelf: true };

    public void Construct(
        ISignInService signInService,
        ILoginErrorResponse loginErrorResponse,
        ISignUpHandler signUpHandler,
        IBackendConfigLoaderService backendConfigLoaderService,
        IAnalyticsService analyticsService,
        ISignInUrlDataProvider signInUrlDataProvider)
    {
        _signInService = signInService;
        _loginErrorResponse = loginErrorResponse;
        _signUpHandler = signUpHandler;
        _backendConfigLoaderService = backendConfigLoaderService;
        _analyticsService = analyticsService;
        _signInUrlDataProvider = signInUrlDataProvider;
    }

    /// <summary>
    /// Can be called again with another popup: the reference is replaced each time, but the
    /// handlers are attached on the first call only. A service or panel that is null on that first
    /// call is skipped and is not picked up by a later one.
    /// </summary>
    public void Initialize(ParentalCenterPopup popup)
    {
        _parentalCenterPopup = popup;
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        SignInButton?.AddListener(_ => SwitchMode(true));
        SignUpButton?.AddListener(_ => SwitchMode(false));
        if (ManualSignInPanel is not null)
        {
            // The form needs the error texts' source for its set-up; its click events are attached
            // either way.
            if (_loginErrorResponse is not null)
            {
                ManualSignInPanel.Setup(_loginErrorResponse);
            }

            ManualSignInPanel.SignInButtonClickEvent += OnManualSignInClick;
            ManualSignInPanel.ForgetPasswordButtonClickEvent += ForgetPassword;
        }

        if (ManualSignUpPanel is not null)
        {
            ManualSignUpPanel.Setup();
            ManualSignUpPanel.NextButtonClickEvent += SignUpNext;
        }

        if (_signInService is not null)
        {
            _signInService.SignInProcessStartEvent += OnSignProcessStarted;
            _signInService.SignInStateChangeEvent += OnSignInStateChanged;
            _signInService.UserSignInFailedEvent += OnSignInFailed;
        }

        if (SignInButtonsPanel is not null)
        {
            SignInButtonsPanel.SignButtonClickEvent += OnSignInProviderClick;
        }

        if (SignUpButtonsPanel is not null)
        {
            SignUpButtonsPanel.SignButtonClickEvent += OnSignUpProviderClick;
        }

        // Both rows get the same URL source that DrawUI later asks for the links, so buttons and
        // links agree.
        if (_signInUrlDataProvider is not null)
        {
            SignInButtonsPanel?.Construct(_signInUrlDataProvider);
            SignUpButtonsPanel?.Construct(_signInUrlDataProvider);
        }

        // The loader starts hidden, and DrawUI then applies the current flags, so a SetActive made
        // before this call is kept.
        SetLoader(false);
        DrawUI();
    }

    public void SetActive(bool active)
    {
        _isActive = active;
        DrawUI();
    }

    /// <summary>
    /// Rebuilds the whole visible state from the two flags, so it can be called at any time and in
    /// any order. The loader is left out, since it follows the sign-in and not the mode. The
    /// provider row reflects the backend status at the moment of drawing, so it takes another draw
    /// to appear once the configuration has loaded.
    /// </summary>
    public void DrawUI()
    {
        SignInModeGO?.SetActive(_isActive && _isSignIn);
        SignUpModeGO?.SetActive(_isActive && !_isSignIn);
        ManualSignInPanel?.SceneObject.SetActive(_isActive && _isSignIn);
        ManualSignUpPanel?.SceneObject.SetActive(_isActive && !_isSignIn);
        Content?.SetActive(_isActive);
        if (_isActive)
        {
            // The backend's initialization answer decides which providers are offered; before it, or when it offers
            // none, the row stays hidden rather than showing buttons that cannot work.
            var row = _isSignIn ? SignInButtonsPanel : SignUpButtonsPanel;
            // A null list and an empty one end alike, with the row hidden; only a list with at
            // least one entry reaches the buttons.
            var links = BackendReady ? _signInUrlDataProvider?.GetSignInUrlData() : null;
            row?.SetContainerActive(links is { Count: > 0 });
            if (links is { Count: > 0 })
            {
                row?.UpdateSingInView(links);
            }
        }
    }

    public void SwitchMode(bool signIn)
    {
        _isSignIn = signIn;
        DrawUI();
    }

    /// <summary>A provider button of either mode: only once the backend configuration has loaded.</summary>
    public void ProviderSign(LoginProvider provider, SignType signType)
    {
        if (!BackendReady)
        {
            return;
        }

        // Logged after the readiness check, so a click that opens nothing is not counted.
        _analyticsService?.LogEvent(SignInClickEvent, new ParameterBuilder().Add("bid", Bid).Add("type", provider.ToString()));
        _signInService?.OpenSignUrl(provider, signType);
    }

    public void ForgetPassword(EmailAddress email) => _signInService?.ForgetPassword(email);

    /// <summary>Sign-up's next step with the entered address, which the sign-up handler carries on.</summary>
    public void SignUpNext(EmailAddress email) => _signUpHandler?.NextButtonClickEvent(email);

    /// <summary>
    /// Sends the credential to the service with the loader up, then sorts the outcome. An exception
    /// or a failed response takes the loader down here; any other response leaves it up for
    /// OnSignInStateChanged to hide once the user is signed in. Without a ready backend it logs an
    /// error and shows nothing.
    /// </summary>
    public async Task ManualSignIn(UserCredential credential)
    {
        if (!BackendReady)
        {
            SafeLogger.LogError(ServicesNotInitialized);
            return;
        }

        // The e-mail form reports itself under the WebSite provider's name, in the same event the
        // provider buttons use.
        _analyticsService?.LogEvent(SignInClickEvent, new ParameterBuilder().Add("bid", Bid).Add("type", nameof(LoginProvider.WebSite)));
        SetLoader(true);
        ManualLogInResponseData? response = null;
        try
        {
            if (_signInService is not null)
            {
                response = await _signInService.StartManualSignIn(credential);
            }
        }
        catch (Exception e)
        {
            // Only the message is logged, and the exception stops here, as the click handler does
            // not await this task.
            SafeLogger.LogError("ParentalAuthFlow: the e-mail sign-in failed: " + e.Message);
            SetLoader(false);
            return;
        }

        // Not a failure yet not the end either: the loader stays until the service reports the
        // signed-in state.
        if (response is null || !response.IsFailed)
        {
            return;
        }

        SetLoader(false);
        // A failed response with code 400 is shown in the form for the parent to correct. Other
        // codes are only logged, except 200, which passes silently: 401 logs the token error, for
        // example.
        if (response.ResponseCode == 400)
        {
            // The await may outlast the panel, so it is checked again before it is touched.
            if (IsAlive(ManualSignInPanel))
            {
                ManualSignInPanel!.DisplayError();
            }
        }
        else if (response.ResponseCode != 200)
        {
            SafeLogger.LogError(TokenNotValidError);
        }
    }

    /// <summary>
    /// Forgets a sign-in under way, so a state change that arrives later is ignored until a new
    /// start event sets the flag.
    /// </summary>
    protected override void OnDisable()
    {
        _signProcessStart = false;
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        // The service is handed in from outside and can outlive this panel; handlers left on it
        // would keep the panel referenced and call it after its destruction.
        if (_signInService is not null)
        {
            _signInService.SignInProcessStartEvent -= OnSignProcessStarted;
            _signInService.SignInStateChangeEvent -= OnSignInStateChanged;
            _signInService.UserSignInFailedEvent -= OnSignInFailed;
        }

        base.OnDestroy();
    }

    /// <summary>
    /// The event cannot await, so the task is dropped; ManualSignIn catches what the service call
    /// throws.
    /// </summary>
    private void OnManualSignInClick(UserCredential credential) => _ = ManualSignIn(credential);

    private void OnSignInProviderClick(SignButton button) => ProviderSign(button.LoginProvider, SignType.SignIn);

    private void OnSignUpProviderClick(SignButton button) => ProviderSign(button.LoginProvider, SignType.SignUp);

    /// <summary>
    /// Read afresh on each use, so a change of status counts at once; a missing loader service
    /// means not ready.
    /// </summary>
    private bool BackendReady => _backendConfigLoaderService?.InitStatus == InitStatus.Success;

    private void OnSignProcessStarted(TriggerType trigger, LoginProvider provider, SignType signType)
    {
        _analyticsService?.LogEvent(SignProcessStartEvent);
        _signProcessStart = true;
    }

    private void OnSignInStateChanged(SignInState state, TriggerType trigger, LoginProvider provider, SignType signType)
    {
        // All three must hold: a signed-in state reached by another trigger, or without a start
        // event seen here, leaves the loader as it is.
        if (state == SignInState.SignedIn && trigger == TriggerType.UserInteraction && _signProcessStart)
        {
            SetLoader(false);
        }
    }

    /// <summary>
    /// Leaves the loader alone; for the e-mail form, ManualSignIn hides it from the response or the
    /// exception.
    /// </summary>
    private void OnSignInFailed(ErrorID error, TriggerType trigger, LoginProvider provider, SignType signType) => _signProcessStart = false;

    private void SetLoader(bool shown) => LoaderGO?.SetActive(shown);
}
