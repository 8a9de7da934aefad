/*
 * Shows one of two account buttons, chosen by a flag, and refreshes it when the connection, the
 * language or the sign-in state changes. Start subscribes to those events and OnDestroy
 * unsubscribes, while UpdateButtonsStates derives visibility and display state afresh from the
 * injected services. A click passes the matching flow to the parental gate. The flow calls
 * ValidateServices, which either lets it open its popup or center page, or opens an error popup
 * whose confirmation goes to OnErrorConfirmed.
 */
using System.Collections;
using DiveDaveduvize.ParentalGate;
using DiveDaveduvize.Popups.ParentalCenter.Codebase;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.PageCollections;
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.PopupService;

namespace VunoLibs.Modules;

/// <summary>
/// The sign-in button (while no parent is signed in) or the profile button (while one is). Either opens behind the
/// parental gate; without the backend or a connection it explains why with the general error popup, whose
/// confirmation leads on to the account popup that fits.
/// </summary>
public sealed class RegistarionButton : BaseHeadButton
{
    public const string RegistrationUIService = "032";
    public const string NoInternetMessage = "TEXT_NO_INTERNET_CONNECTION_DETECTED";
    public const string ServicesFailedMessage = "TEXT_SERVICES_INITIALIZATION_FAILED";

    private readonly Action<Transform> _onClick;
    /// <summary>
    /// The handlers are built once in the constructor and kept, because -= has to be given the
    /// delegate that += added.
    /// </summary>
    private readonly Action<bool> _onConnectionChanged;
    private readonly Action<LanguageIdentifier> _onLanguageChanged;
    private readonly Action<SignInState, TriggerType, LoginProvider, SignType> _onSignInChanged;
    private bool _isSingIn = true;
    private IRegistrationService? _registrationService;
    private IRegistrationPopupService? _registrationPopupService;
    private IPopupService? _popupService;
    private IBackendConfigLoaderService? _backendConfigLoaderService;
    private INetworkStatusService? _networkStatusService;
    private IErrorCodeGeneratorService? _errorCodeGeneratorService;
    private IParentalCenterService? _parentalCenterService;
    private IParentalGateService? _parentalGateService;
    private ILocalizationService? _localizationService;
    private IRoutineRunner? _routineRunner;
    private ISignInService? _signInService;
    /// <summary>
    /// Set near the end of Start; OnDestroy uses it to skip the event removal when Start never ran.
    /// </summary>
    private bool _subscribed;

    public RegistarionButton()
    {
        _onClick = OnButtonClick;
        _onConnectionChanged = _ => UpdateButtonsStates();
        _onLanguageChanged = _ => UpdateButtonsStates();
        _onSignInChanged = (_, _, _, _) => UpdateButtonsStates();
    }

    /// <summary>True: the sign-in button; false: the profile button.</summary>
    public bool IsSignIn
    {
        get => _isSingIn;
        // Only stores the role; visibility follows at the next UpdateButtonsStates.
        set => _isSingIn = value;
    }

    public void Construct(
        IRegistrationService registrationService,
        IRegistrationPopupService registrationPopupService,
        IPopupService popupService,
        IBackendConfigLoaderService backendConfigLoaderService,
        INetworkStatusService networkStatusService,
        IErrorCodeGeneratorService errorCodeGeneratorService,
        IParentalCenterService parentalCenterService,
        IParentalGateService parentalGateService,
        ILocalizationService localizationService,
        IRoutineRunner routineRunner,
        [Inject(Optional = true)] ISignInService? signInService)
    {
        _registrationService = registrationService;
        _registrationPopupService = registrationPopupService;
        _popupService = popupService;
        _backendConfigLoaderService = backendConfigLoaderService;
        _networkStatusService = networkStatusService;
        _errorCodeGeneratorService = errorCodeGeneratorService;
        _parentalCenterService = parentalCenterService;
        _parentalGateService = parentalGateService;
        _localizationService = localizationService;
        _routineRunner = routineRunner;
        _signInService = signInService;
    }

    /// <summary>
    /// The optional sign-in service answers first, the registration service only when that gives no
    /// value, and with neither the user counts as signed out.
    /// </summary>
    private bool IsUserSignedIn => _signInService?.IsUserSignedIn ?? _registrationService?.IsUserSignedIn ?? false;

    /// <summary>
    /// A missing loader compares null with Success and so counts as not ready.
    /// </summary>
    private bool BackendReady => _backendConfigLoaderService?.InitStatus == InitStatus.Success;

    private bool Online => _networkStatusService?.IsConnectedToInternet ?? false;

    public void UpdateButtonsStates()
    {
        if (ButtonScale is { } button && IsAlive(button))
        {
            // Only the display follows these conditions here; OnButtonClick does not read the
            // flag, and ValidateServices checks both conditions again when a flow runs.
            button.DisplayEnabled = BackendReady && Online;
        }

        // One of the two roles fits at a time: a signed-in user hides the sign-in button (true !=
        // true is false) and shows the profile button (true != false is true).
        SceneObject.SetActive(IsUserSignedIn != _isSingIn);
        if (!_isSingIn && _routineRunner is not null && SceneObject.ActiveInHierarchy)
        {
            // Runs on the injected runner, not on this button, so the routine itself has to check
            // that the button is still alive.
            _routineRunner.StartRoutine(RebuildRowLayout());
        }
    }

    public void OnButtonClick(Transform button)
    {
        // The role is read at the click, so the gate receives a fixed flow even if IsSignIn
        // changes later.
        RequestGate(_parentalGateService, button, _isSingIn ? SignInFlow : ProfileFlow);
        UpdateButtonsStates();
    }

    protected override void Start()
    {
        ButtonScale?.AddListener(_onClick);
        if (_networkStatusService is not null)
        {
            _networkStatusService.OnIsConnectedToInternetUpdated += _onConnectionChanged;
        }

        if (_localizationService is not null)
        {
            _localizationService.OnLanguageChanged += _onLanguageChanged;
        }

        if (_signInService is not null)
        {
            _signInService.SignInStateChangeEvent += _onSignInChanged;
        }

        _subscribed = true;
        UpdateButtonsStates();
    }

    protected override void OnDestroy()
    {
        // The click listener is removed ahead of the check, so this happens even if Start never
        // ran.
        ButtonScale?.RemoveListener(_onClick);
        if (!_subscribed)
        {
            return;
        }

        if (_networkStatusService is not null)
        {
            _networkStatusService.OnIsConnectedToInternetUpdated -= _onConnectionChanged;
        }

        if (_localizationService is not null)
        {
            _localizationService.OnLanguageChanged -= _onLanguageChanged;
        }

        if (_signInService is not null)
        {
            _signInService.SignInStateChangeEvent -= _onSignInChanged;
        }
    }

    private void SignInFlow()
    {
        var context = LobbyContext();
        if (ValidateServices(context))
        {
            _registrationPopupService?.OpenSignInPopup(context);
        }
    }

    private void ProfileFlow()
    {
        var context = LobbyContext();
        if (ValidateServices(context))
        {
            _parentalCenterService?.Open(context, typeof(UserProfilePageCollection));
        }
    }

    private bool ValidateServices(PopupContext context)
    {
        string message;
        string errorId;
        // The backend is checked first, so with both the backend and the connection down the user
        // sees the services message.
        if (!BackendReady)
        {
            message = ServicesFailedMessage;
            errorId = GeneralErrorCodes.InitializationFailed;
        }
        else if (!Online)
        {
            message = NoInternetMessage;
            errorId = GeneralErrorCodes.NoInternetError;
        }
        else
        {
            return true;
        }

        // Without either of these services no popup opens, but the flow is still refused by the
        // false below.
        if (_errorCodeGeneratorService is not null && _popupService is not null)
        {
            var code = _errorCodeGeneratorService.GetErrorCode(RegistrationUIService, errorId, 0);
            // The returned value is discarded; the user's confirmation arrives through
            // OnErrorConfirmed.
            _ = _popupService.OpenPopup<GeneralErrorPopup, GeneralErrorPopupData>(context, new GeneralErrorPopupData(code, message, OnErrorConfirmed, context));
        }

        return false;
    }

    private void OnErrorConfirmed(PopupContext? context)
    {
        _popupService?.ClosePopup<GeneralErrorPopup>();
        // A confirmation that carries no context falls back to the lobby's.
        _registrationPopupService?.OpenValidRegistrationPopup(context ?? LobbyContext(), true);
    }

    // The row resizes around the shown button once its size is known, at the ends of the next two frames.
    private IEnumerator RebuildRowLayout()
    {
        for (var i = 0; i < 2; i++)
        {
            yield return WaitEndOfFrame.Instance;
            // Checked in each pass, because the button may be destroyed or moved to another parent
            // between the two frames.
            if (IsAlive(this) && Transform.Parent is RectTransform row)
            {
                LayoutScheduler.ForceRebuildLayoutImmediate(row);
            }
        }
    }
}
