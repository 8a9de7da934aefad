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
    public const string SignUpNextEvent = "sign_up_next_click";
    public const string SignProcessStartEvent = "SignInProcessStartEvent";
    public const string Bid = "parental_center";
    public const string ServicesNotInitialized = "Services not initialized";
    public const string TokenNotValidError = "Open Error Panel, User Token Not Valid";

    private ISignInService? _signInService;
    private ILoginErrorResponse? _loginErrorResponse;
    private IBackendConfigLoaderService? _backendConfigLoaderService;
    private IAnalyticsService? _analyticsService;
    private ParentalCenterPopup? _parentalCenterPopup;
    private bool _isSignIn = true;
    private bool _isActive;
    private bool _signProcessStart;
    private bool _initialized;

    /// <summary>Holds the forms and the loader; shown only while the panel is to be shown.</summary>
    public SceneObject? Content { get; set; }

    /// <summary>The e-mail and password form of sign-in mode.</summary>
    public SceneObject? ManualSignInPanel { get; set; }

    /// <summary>The e-mail form of sign-up mode.</summary>
    public SceneObject? ManualSignUpPanel { get; set; }

    public SceneObject? LoaderGO { get; set; }

    public ButtonScale? SignInButton { get; set; }

    public ButtonScale? SignUpButton { get; set; }

    public TextInputField? EmailInputField { get; set; }

    public TextInputField? PasswordInputField { get; set; }

    public ButtonScale? ManualSignInButton { get; set; }

    public ButtonScale? ForgetPasswordButton { get; set; }

    public TextInputField? SignUpEmailInputField { get; set; }

    public ButtonScale? SignUpNextButton { get; set; }

    /// <summary>Where the server's field errors are shown.</summary>
    public Label? ErrorText { get; set; }

    public bool IsSignIn => _isSignIn;

    public bool IsActive => _isActive;

    public bool SignProcessStarted => _signProcessStart;

    public bool LoaderShown => LoaderGO is { ActiveSelf: true };

    public void Construct(
        ISignInService signInService,
        ILoginErrorResponse loginErrorResponse,
        IBackendConfigLoaderService backendConfigLoaderService,
        IAnalyticsService analyticsService)
    {
        _signInService = signInService;
        _loginErrorResponse = loginErrorResponse;
        _backendConfigLoaderService = backendConfigLoaderService;
        _analyticsService = analyticsService;
    }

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
        ManualSignInButton?.AddListener(OnManualSignInClick);
        ForgetPasswordButton?.AddListener(_ => ForgetPassword(new EmailAddress(EmailInputField?.Text)));
        SignUpNextButton?.AddListener(_ => SignUpNext(new EmailAddress(SignUpEmailInputField?.Text)));
        if (_signInService is not null)
        {
            _signInService.SignInProcessStartEvent += OnSignProcessStarted;
            _signInService.SignInStateChangeEvent += OnSignInStateChanged;
            _signInService.UserSignInFailedEvent += OnSignInFailed;
        }

        SetLoader(false);
        DrawUI();
    }

    public void SetActive(bool active)
    {
        _isActive = active;
        DrawUI();
    }

    public void DrawUI()
    {
        ManualSignInPanel?.SetActive(_isActive && _isSignIn);
        ManualSignUpPanel?.SetActive(_isActive && !_isSignIn);
        Content?.SetActive(_isActive);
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

        _analyticsService?.LogEvent(SignInClickEvent, new ParameterBuilder().Add("bid", Bid).Add("type", provider.ToString()));
        _signInService?.OpenSignUrl(provider, signType);
    }

    public void ForgetPassword(EmailAddress email) => _signInService?.ForgetPassword(email);

    /// <summary>Sign-up's next step with the entered address.</summary>
    public void SignUpNext(EmailAddress email)
    {
        if (!BackendReady)
        {
            SafeLogger.LogError(ServicesNotInitialized);
            return;
        }

        if (!email.IsValid)
        {
            return;
        }

        _analyticsService?.LogEvent(SignUpNextEvent, "bid", Bid);
        _signInService?.SignUpWithEmail(email);
    }

    public async Task ManualSignIn(UserCredential credential)
    {
        if (!BackendReady)
        {
            SafeLogger.LogError(ServicesNotInitialized);
            return;
        }

        ClearError();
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
            SafeLogger.LogError("ParentalAuthFlow: the e-mail sign-in failed: " + e.Message);
            SetLoader(false);
            return;
        }

        if (response is null || !response.IsFailed)
        {
            return;
        }

        SetLoader(false);
        if (response.ResponseCode == 400)
        {
            DisplayError();
        }
        else if (response.ResponseCode != 200)
        {
            SafeLogger.LogError(TokenNotValidError);
        }
    }

    protected override void OnDisable()
    {
        _signProcessStart = false;
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        if (_signInService is not null)
        {
            _signInService.SignInProcessStartEvent -= OnSignProcessStarted;
            _signInService.SignInStateChangeEvent -= OnSignInStateChanged;
            _signInService.UserSignInFailedEvent -= OnSignInFailed;
        }

        base.OnDestroy();
    }

    private void OnManualSignInClick(Transform button) => _ = ManualSignIn(new UserCredential(EmailInputField?.Text, PasswordInputField?.Text));

    private bool BackendReady => _backendConfigLoaderService?.InitStatus == InitStatus.Success;

    private void OnSignProcessStarted(TriggerType trigger, LoginProvider provider, SignType signType)
    {
        _analyticsService?.LogEvent(SignProcessStartEvent);
        _signProcessStart = true;
    }

    private void OnSignInStateChanged(SignInState state, TriggerType trigger, LoginProvider provider, SignType signType)
    {
        if (state == SignInState.SignedIn && trigger == TriggerType.UserInteraction && _signProcessStart)
        {
            SetLoader(false);
        }
    }

    private void OnSignInFailed(ErrorID error, TriggerType trigger, LoginProvider provider, SignType signType) => _signProcessStart = false;

    private void SetLoader(bool shown) => LoaderGO?.SetActive(shown);

    /// <summary>The server's field errors: the address's first, then the password's, then the general one.</summary>
    private void DisplayError()
    {
        var errors = _loginErrorResponse?.GetLogInErrorsData();
        if (!IsAlive(ErrorText) || errors is null)
        {
            return;
        }

        ErrorText!.Text = errors.HasUsernameError ? errors.UsernameRelatedError[0]
            : errors.HasPasswordError ? errors.PasswordRelatedError[0]
            : errors.GeneralError;
    }

    private void ClearError()
    {
        if (IsAlive(ErrorText))
        {
            ErrorText!.Text = string.Empty;
        }
    }
}
