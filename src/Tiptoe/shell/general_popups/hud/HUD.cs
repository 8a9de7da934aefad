using DiveDaveduvize.ParentalGate;
using DiveDaveduvize.Popups.ParentalCenter.Codebase;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>
/// The lobby's parental-center button, behind the parental gate, and the small flag of the app's language, which
/// follows every language change while the HUD is shown.
/// </summary>
public sealed class HUD : Behaviour
{
    private IParentalCenterService? _parentalCenterService;
    private IParentalGateService? _parentalGateService;
    private IRegistrationService? _registrationService;
    private ILocalizationService? _localizationService;
    private IHUDService? _hudService;
    private bool _listening;

    public ButtonScale? ParentalCenterButton { get; set; }

    public UIImage? FlagImage { get; set; }

    public Canvas? Canvas { get; set; }

    public void Construct(
        IParentalCenterService parentalCenterService,
        IParentalGateService parentalGateService,
        IRegistrationService registrationService,
        ILocalizationService localizationService,
        IHUDService hudService)
    {
        _parentalCenterService = parentalCenterService;
        _parentalGateService = parentalGateService;
        _registrationService = registrationService;
        _localizationService = localizationService;
        _hudService = hudService;
        hudService.Register(this);

        // Injection may come after the first enabling; the subscriptions then start here.
        if (IsActiveAndEnabled)
        {
            Listen();
        }
    }

    public void ShowLobbyScene()
    {
        if (IsAlive(Canvas))
        {
            Canvas!.WorldCamera = Camera.Main;
        }

        SceneObject.SetActive(true);
    }

    public void HideLobbyScene() => SceneObject.SetActive(false);

    public PopupContext GetPopupContext() => new("lobby", TriggerType.UserInteraction, ParentalGate.None, animateOnOpen: true, animateOnClose: true);

    /// <summary>The flag of the app's language, for the device's country where the language has a flag of its own.</summary>
    public void UpdateMainLobbyUI()
    {
        var language = _localizationService?.GetAppLanguageIdentifier();
        if (language is null || !IsAlive(FlagImage))
        {
            return;
        }

        FlagImage!.Sprite = language.GetSmallFlag(_localizationService!.GetAppLanguageID());
    }

    public void OnSettingsButtonClick(Transform button)
    {
        // The HUD stands on a screen canvas, so its buttons' positions are screen positions already.
        var at = button.Position;
        _parentalGateService?.RequestPopupFromScreenSpace(at.X, at.Y, () => _parentalCenterService?.Open(GetPopupContext()));
    }

    protected override void OnEnable()
    {
        if (_hudService is not null)
        {
            Listen();
        }
    }

    protected override void OnDisable()
    {
        if (!_listening)
        {
            return;
        }

        _listening = false;
        ParentalCenterButton?.RemoveEngineListener(OnSettingsButtonClick);
        if (_localizationService is not null)
        {
            _localizationService.OnLanguageChanged -= OnLanguageChanged;
        }
    }

    private void Listen()
    {
        if (_listening)
        {
            return;
        }

        _listening = true;
        ParentalCenterButton?.AddEngineListener(OnSettingsButtonClick);

        // The sign-in state has no change event yet; the flag does not depend on it.
        _ = _registrationService;
        if (_localizationService is not null)
        {
            _localizationService.OnLanguageChanged += OnLanguageChanged;
        }

        UpdateMainLobbyUI();
    }

    private void OnLanguageChanged(LanguageIdentifier language) => UpdateMainLobbyUI();
}
