/*
 * Connects the lobby buttons to their popups and keeps the sign-in and profile buttons in step
 * with the account. Construct stores the services, subscribes to the sign-in event, registers with
 * the lobby HUD service and attaches the click handlers. Each click then goes through AfterGate,
 * which hands the popup call to the parental gate as a callback. Sign-in events, enabling and
 * application pause changes lead to UpdateButtonView, which works out both buttons again from the
 * current state. OnDestroy ends the event subscription.
 */
using DiveDaveduvize.ParentalGate;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>
/// The lobby's grown-up buttons: settings, rate us, and sign in or profile. Each asks the parental gate first and
/// acts only when it is passed; the Amazon store build has no account buttons.
/// </summary>
public sealed class LobbyHUD : Behaviour
{
    public const string SourceName = "lobby";

    private IPopupService? _popupService;
    private IParentalGateService? _parentalGateService;
    private IRegistrationService? _registrationService;
    private IRegistrationPopupService? _registrationPopupService;
    private IPlatformInfoProvider? _platformInfoProvider;

    public ButtonScale? SettingsButton { get; set; }

    public ButtonScale? RateUsButton { get; set; }

    public ButtonScale? SignInButton { get; set; }

    public ButtonScale? ProfileButton { get; set; }

    /// <summary>The labels under the buttons, written as terms and translated on every language change.</summary>
    public List<Label> Terms { get; } = [];

    public void Construct(
        IPopupService popupService,
        IParentalGateService parentalGateService,
        IRegistrationService registrationService,
        IRegistrationPopupService registrationPopupService,
        IPlatformInfoProvider platformInfoProvider,
        ILobbyHUDService lobbyHUDService)
    {
        _popupService = popupService;
        _parentalGateService = parentalGateService;
        // When Construct runs again, the handler must leave the earlier service first, or that
        // service would go on calling this HUD.
        if (_registrationService is not null)
        {
            _registrationService.SignInStateChangeEvent -= OnSignInStateChanged;
        }

        _registrationService = registrationService;
        _registrationService.SignInStateChangeEvent += OnSignInStateChanged;
        _registrationPopupService = registrationPopupService;
        _platformInfoProvider = platformInfoProvider;
        lobbyHUDService.Register(this);
        // The button properties have to be filled before this point: a null button is skipped, and
        // no later step attaches its handler.
        SettingsButton?.AddListener(OnSettingsButtonClicked);
        RateUsButton?.AddListener(OnRateUsButtonClicked);
        SignInButton?.AddListener(OnSignInButtonClicked);
        ProfileButton?.AddListener(OnProfileButtonClicked);
        // An OnEnable that ran before the services arrived did nothing, so an active HUD is
        // refreshed here. An inactive one waits for its next OnEnable.
        if (IsActiveAndEnabled)
        {
            UpdateButtonView();
        }
    }

    public void ShowLobbyScene() => SceneObject.SetActive(true);

    public void HideLobbyScene() => SceneObject.SetActive(false);

    public void UpdateButtonView() => UpdateSignInButtonState();

    public void UpdateSignInButtonState()
    {
        bool signIn;
        bool profile;
        // The Amazon store hides both buttons. Elsewhere one of the two is on: signed in gives
        // profile = true and signIn = false, while signed out, or no registration service yet,
        // gives the reverse.
        if (_platformInfoProvider?.AppPlatformInfo == AppPlatform.AmazonStore)
        {
            signIn = profile = false;
        }
        else
        {
            profile = _registrationService?.IsUserSignedIn ?? false;
            signIn = !profile;
        }

        SignInButton?.SceneObject.SetActive(signIn);
        ProfileButton?.SceneObject.SetActive(profile);
    }

    public void OnSettingsButtonClicked(Transform button) => AfterGate(button, () => _ = _popupService?.OpenPopup<SettingsPopup>(GetContext()));

    public void OnRateUsButtonClicked(Transform button) => AfterGate(button, () => _ = _popupService?.OpenPopup<RatePopup, bool>(GetContext(), false));

    public void OnSignInButtonClicked(Transform button) => AfterGate(button, () => _registrationPopupService?.OpenSignInPopup(GetContext()));

    public void OnProfileButtonClicked(Transform button) => AfterGate(button, () => _registrationPopupService?.OpenProfilePopup(GetContext(), true));

    /// <summary>
    /// The context carries ParentalGate.None because the click handlers build it inside the gate's
    /// callback, when the gate has already been passed.
    /// </summary>
    public PopupContext GetContext() => new(SourceName, TriggerType.SystemActivated, ParentalGate.None, animateOnOpen: true, animateOnClose: true);

    protected override void OnEnable()
    {
        // A sign-in while the HUD was hidden raised its event unseen: the buttons catch up when shown or resumed.
        if (_platformInfoProvider is not null)
        {
            UpdateButtonView();
        }
    }

    /// <summary>
    /// Runs the same refresh for pausing and resuming, since paused is not read; the refresh only
    /// reads state again, so repeating it does no harm.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (_platformInfoProvider is not null)
        {
            UpdateButtonView();
        }
    }

    protected override void OnDestroy()
    {
        if (_registrationService is not null)
        {
            _registrationService.SignInStateChangeEvent -= OnSignInStateChanged;
        }
    }

    /// <summary>
    /// The arguments are not used, because the refresh reads IsUserSignedIn itself. An event that
    /// arrives while the HUD is inactive is dropped and made up for in OnEnable.
    /// </summary>
    private void OnSignInStateChanged(SignInState state, TriggerType trigger, LoginProvider provider, SignType type)
    {
        if (IsActiveAndEnabled)
        {
            UpdateButtonView();
        }
    }

    /// <summary>
    /// The gate gets the button's position at the time of the tap. Without a gate service onPass is
    /// not run, so nothing opens ungated.
    /// </summary>
    private void AfterGate(Transform button, Action onPass)
    {
        var at = button.Position;
        _parentalGateService?.RequestPopupFromScreenSpace(at.X, at.Y, onPass);
    }
}
