/*
 * Puts manual sign-in and sign-up panels inside the questionnaire and decides when the page may
 * pass. Construct supplies the services and must come before InitPage, which sets up the panels
 * and subscribes to events. A submitted credential goes through SignIn to the sign-in service, but
 * success is not handled there: the service's state event reaches OnSignInStateChanged, which
 * passes the page. The _signProcessStart flag links that event to a sign-in begun while the page
 * was listening, and _listening keeps the subscriptions paired as the page is shown and hidden.
 */
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace DiveDaveduvize.Personalization;

/// <summary>
/// Sign-in or sign-up inside the flow: skip goes on; a parent already signed in passes at once; a sign-in the parent
/// started here passes the page and ends the flow as signed in.
/// </summary>
public sealed class RegistrationPage : PersonalizationPage
{
    public const string SignInClickEvent = "sign_in_click";
    public const string Bid = "personalization_flow";
    public const string ServicesNotInitialized = "Services not initialized";
    public const string TokenNotValidError = "Open Error Panel, User Token Not Valid";

    public ButtonScale? _skipButton;

    public ManualSignInPanel? _manualSignInPanel;

    public ManualSignUpPanel? _manualSignUpPanel;

    public ButtonScale? _signInButton;

    public ButtonScale? _signUpButton;

    public ButtonScale? _signInClickButton;

    public ButtonScale? _signUpClickButton;

    public List<SceneObject> _checkMarkObjects = [];

    public List<ButtonScale> _checkMarkButtonArray = [];

    public SceneObject? _spinnerRect;

    public SceneObject? _registrationContentRect;

    private ILoginErrorResponse? _loginErrorResponse;
    private IBackendConfigLoaderService? _backendConfigLoaderService;
    private ISignUpHandler? _signUpHandler;
    private IRegistrationService? _registrationService;
    private ISignInService? _signInService;
    private IAnalyticsService? _analyticsService;
    /// <summary>
    /// One flag for all check boxes; ToggleCheckBox copies it to each mark.
    /// </summary>
    private bool _isButtonSelected;
    /// <summary>
    /// Set when the service reports a started sign-in and cleared when it reports a failure;
    /// OnSignInStateChanged ignores a sign-in while it is false.
    /// </summary>
    private bool _signProcessStart;
    /// <summary>
    /// True between Listen and StopListening, so calling either twice in a row neither doubles nor
    /// over-removes handlers.
    /// </summary>
    private bool _listening;

    public bool SignProcessStarted => _signProcessStart;

    public bool IsCheckBoxSelected => _isButtonSelected;

    /// <summary>
    /// Only stores the references. Listen subscribes to whichever service is present when it runs,
    /// so these have to be in place by then.
    /// </summary>
    public void Construct(
        ILoginErrorResponse loginErrorResponse,
        IBackendConfigLoaderService backendConfigLoaderService,
        ISignUpHandler signUpHandler,
        IRegistrationService registrationService,
        ISignInService signInService,
        IAnalyticsService analyticsService)
    {
        _loginErrorResponse = loginErrorResponse;
        _backendConfigLoaderService = backendConfigLoaderService;
        _signUpHandler = signUpHandler;
        _registrationService = registrationService;
        _signInService = signInService;
        _analyticsService = analyticsService;
    }

    public override bool ValidatePage() => true;

    public override void InitPage(ButtonScale? continueButton, DisabledButtonWarning? disabledButtonWarning, PersonalizationDataContainer container, int index)
    {
        base.InitPage(continueButton, disabledButtonWarning, container, index);
        // Brings back the form and clears the spinner, undoing what OnSignProcessStarted may have
        // left on screen.
        SetContent(true);
        _spinnerRect?.SetActive(false);
        if (_skipButton is not null)
        {
            _skipButton.RemoveAllListeners();
            _skipButton.AddListener(_ => RaisePagePassed());
        }

        // The sign-in panel needs the error response object for its setup, so it is skipped when
        // either is missing.
        if (_manualSignInPanel is not null && _loginErrorResponse is not null)
        {
            _manualSignInPanel.Setup(_loginErrorResponse);
        }

        _manualSignUpPanel?.Setup();
        if (_signInButton is not null)
        {
            _signInButton.RemoveAllListeners();
            _signInButton.AddListener(_ => ShowPanel(signIn: true));
        }

        if (_signUpButton is not null)
        {
            _signUpButton.RemoveAllListeners();
            _signUpButton.AddListener(_ => ShowPanel(signIn: false));
        }

        if (_manualSignInPanel is not null)
        {
            // Validation handlers are not covered by Listen and StopListening; removing before
            // adding keeps one subscription if InitPage runs again.
            _manualSignInPanel.ValidationChangedEvent -= OnSignInValidationChanged;
            _manualSignInPanel.ValidationChangedEvent += OnSignInValidationChanged;
        }

        if (_manualSignUpPanel is not null)
        {
            _manualSignUpPanel.ValidationChangedEvent -= OnSignUpValidationChanged;
            _manualSignUpPanel.ValidationChangedEvent += OnSignUpValidationChanged;
        }

        foreach (var button in _checkMarkButtonArray)
        {
            button.RemoveAllListeners();
            button.AddListener(_ => ToggleCheckBox());
        }

        Listen();
    }

    public override void ShowPage()
    {
        base.ShowPage();

        // The page stops listening whenever it is hidden; without listening again, a parent who came back to it
        // would find the sign-in and sign-up buttons doing nothing.
        Listen();
        if (IsSignedIn)
        {
            // Returns right after passing, so no panel is switched on for a parent who is already
            // signed in.
            RaisePagePassed();
            return;
        }

        // The sign-up panel is the one shown first; _signInButton switches to the other.
        ShowPanel(signIn: false);
    }

    /// <summary>A submitted e-mail sign-in; refused until the backend configuration has loaded.</summary>
    public async Task SignIn(UserCredential credential)
    {
        // A missing loader service gives null here, which also differs from Success, so it is
        // refused in the same way.
        if (_backendConfigLoaderService?.InitStatus != InitStatus.Success)
        {
            SafeLogger.LogError(ServicesNotInitialized);
            return;
        }

        // Logged before the request is made, so it counts attempts, including those that fail
        // later.
        _analyticsService?.LogEvent(SignInClickEvent, new ParameterBuilder().Add("bid", Bid).Add("type", nameof(LoginProvider.WebSite)));
        ManualLogInResponseData? response;
        try
        {
            if (_signInService is null)
            {
                return;
            }

            response = await _signInService.StartManualSignIn(credential);
        }
        catch (Exception e)
        {
            SafeLogger.LogError("RegistrationPage: the e-mail sign-in failed: " + e.Message);
            // An exception leaves no response to inspect, so the form is restored here for another
            // try.
            SetContent(true);
            _spinnerRect?.SetActive(false);
            return;
        }

        // Success ends here without passing the page, because OnSignInStateChanged does that when
        // the service announces the new state. A null response is treated the same way.
        if (response is null || !response.IsFailed)
        {
            return;
        }

        SetContent(true);
        _spinnerRect?.SetActive(false);
        // Among failed responses, code 400 is shown to the parent in the panel; other codes except
        // 200 are only logged.
        if (response.ResponseCode == 400)
        {
            // The panel may have been destroyed while the request was awaited.
            if (IsAlive(_manualSignInPanel))
            {
                _manualSignInPanel!.DisplayError();
            }
        }
        else if (response.ResponseCode != 200)
        {
            SafeLogger.LogError(TokenNotValidError);
        }
    }

    protected override void OnDisable() => StopListening();

    /// <summary>
    /// Often follows OnDisable, in which case the _listening check makes this call do nothing.
    /// </summary>
    protected override void OnDestroy() => StopListening();

    /// <summary>
    /// The registration service is asked when there is no sign-in service; with neither, the parent
    /// counts as signed out.
    /// </summary>
    private bool IsSignedIn => _signInService?.IsUserSignedIn ?? _registrationService?.IsUserSignedIn ?? false;

    private void Listen()
    {
        if (_listening)
        {
            return;
        }

        // Set even when some sources are null; those are simply skipped, and StopListening skips
        // them likewise.
        _listening = true;
        if (_signInService is not null)
        {
            _signInService.SignInProcessStartEvent += OnSignProcessStarted;
            _signInService.SignInStateChangeEvent += OnSignInStateChanged;
            _signInService.UserSignInFailedEvent += OnSignInFailed;
        }

        if (_manualSignInPanel is not null)
        {
            _manualSignInPanel.SignInButtonClickEvent += OnSignInSubmitted;
        }

        if (_manualSignUpPanel is not null)
        {
            _manualSignUpPanel.NextButtonClickEvent += OnSignUpNext;
        }
    }

    /// <summary>
    /// Mirrors Listen handler for handler: a subscription added there needs its removal here, or
    /// the service could go on calling a hidden page.
    /// </summary>
    private void StopListening()
    {
        if (!_listening)
        {
            return;
        }

        _listening = false;
        if (_signInService is not null)
        {
            _signInService.SignInProcessStartEvent -= OnSignProcessStarted;
            _signInService.SignInStateChangeEvent -= OnSignInStateChanged;
            _signInService.UserSignInFailedEvent -= OnSignInFailed;
        }

        if (_manualSignInPanel is not null)
        {
            _manualSignInPanel.SignInButtonClickEvent -= OnSignInSubmitted;
        }

        if (_manualSignUpPanel is not null)
        {
            _manualSignUpPanel.NextButtonClickEvent -= OnSignUpNext;
        }
    }

    /// <summary>
    /// Exactly one value drives both panels, so showing one hides the other.
    /// </summary>
    private void ShowPanel(bool signIn)
    {
        _manualSignInPanel?.SceneObject.SetActive(signIn);
        _manualSignUpPanel?.SceneObject.SetActive(!signIn);
    }

    private void SetContent(bool shown) => _registrationContentRect?.SetActive(shown);

    private void OnSignInValidationChanged(bool valid) => SetClickable(_signInClickButton, valid);

    private void OnSignUpValidationChanged(bool valid) => SetClickable(_signUpClickButton, valid);

    /// <summary>
    /// Sets the look and the clickability together, so a button never appears ready while it
    /// ignores taps or the reverse.
    /// </summary>
    private static void SetClickable(ButtonScale? button, bool valid)
    {
        if (button is null)
        {
            return;
        }

        button.DisplayEnabled = valid;
        button.Enabled = valid;
    }

    private void OnSignUpNext(EmailAddress email) => _signUpHandler?.NextButtonClickEvent(email);

    /// <summary>
    /// The task is discarded because nothing awaits it here; SignIn therefore catches and logs
    /// exceptions from the service call itself.
    /// </summary>
    private void OnSignInSubmitted(UserCredential credential) => _ = SignIn(credential);

    private void OnSignProcessStarted(TriggerType trigger, LoginProvider provider, SignType signType)
    {
        _signProcessStart = true;
        // Hiding the form while the spinner runs keeps the parent from submitting again during the
        // process.
        SetContent(false);
        _spinnerRect?.SetActive(true);
    }

    /// <summary>
    /// Clearing the flag means a later signed-in event passes the page only after a new process has
    /// started.
    /// </summary>
    private void OnSignInFailed(ErrorID error, TriggerType trigger, LoginProvider provider, SignType signType) => _signProcessStart = false;

    /// <summary>
    /// Passes the page only when all four conditions hold: signed in, triggered by the user,
    /// started while this page listened, and visible now. A signed-in event with any other trigger,
    /// for example, changes nothing here.
    /// </summary>
    private void OnSignInStateChanged(SignInState state, TriggerType trigger, LoginProvider provider, SignType signType)
    {
        // A page not on screen never moves the questionnaire on: the manager would pass whichever page is current.
        if (state != SignInState.SignedIn || trigger != TriggerType.UserInteraction || !_signProcessStart || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        SetContent(false);
        _spinnerRect?.SetActive(false);
        // Set before the page is passed, so that whoever handles the passing already finds SignIn
        // as the close action.
        CurrentOnboardingCloseAction = OnboardingPopupCloseAction.SignIn;
        RaisePagePassed();
    }

    private void ToggleCheckBox()
    {
        _isButtonSelected = !_isButtonSelected;
        foreach (var mark in _checkMarkObjects)
        {
            mark.SetActive(_isButtonSelected);
        }

        // The answer is kept as text, so switching the box on and off again leaves "false" and not
        // an empty answer.
        _personalizationData.AnswerText = _isButtonSelected ? "true" : "false";
    }
}
