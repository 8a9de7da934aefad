/*
 * Fills a row with one button per available language and carries a tap through to the app's
 * language setting. Construct stores the services and calls Initialize, so the container and the
 * template must be set before it runs. A tap goes to OnLanguageButtonClock, which sets the
 * language, raises LanguageSelectedEvent, refreshes the marks and starts Settle. Settle holds the
 * buttons for SettleSeconds and then raises LanguageChengedEvent, the sign for a listener to put
 * the panel away.
 */
using System.Collections;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Core;
using VunoLibs.Localization;

namespace SharedListingAssets.Popups;

/// <summary>
/// The settings popup's language panel: a flag button per language; a tap switches the whole app at once, shows a
/// turning mark on the button for a second with every button held, then tells the popup the change has settled.
/// </summary>
public sealed class LanguageSwitchPanel : Behaviour
{
    public const float SettleSeconds = 1f;

    private readonly SfxClip _languageOpenSfx = SoundContent.Effect("fx_page16");
    private readonly SfxClip _languageCloseSfx = SoundContent.Effect("fx_page17");
    private readonly List<LanguageButton> _languageButtons = new();
    private ILocalizationService? _localizationService;
    private IRoutineRunner? _routineRunner;
    private IObjectInstantiator? _objectInstantiator;

    public event Action? LanguageSelectedEvent;

    public event Action? LanguageChengedEvent;

    public Transform? LanguageButtonsContainer { get; set; }

    public Template? LanguageButtonTemplate { get; set; }

    public IReadOnlyList<LanguageButton> LanguageButtons => _languageButtons;

    public void Construct(ILocalizationService localizationService, IRoutineRunner routineRunner, IObjectInstantiator objectInstantiator)
    {
        _localizationService = localizationService;
        _routineRunner = routineRunner;
        _objectInstantiator = objectInstantiator;
        Initialize(localizationService.GetAvailableLanguageNames(), localizationService.GetAppLanguageIdentifier());
    }

    public void Initialize(List<LanguageIdentifier> languages, LanguageIdentifier? selected)
    {
        // With no instantiator or no template the list stays empty, and the loops over it
        // elsewhere simply do nothing.
        if (_objectInstantiator is null || LanguageButtonTemplate is null)
        {
            return;
        }

        foreach (var language in languages)
        {
            var button = _objectInstantiator.InstantiateTemplate<LanguageButton>(LanguageButtonTemplate, LanguageButtonsContainer);
            if (button is null)
            {
                continue;
            }

            // The selected language is compared by AreSame, so a null selection is left to that
            // method to judge.
            button.Initialize(language, LanguageIdentifier.AreSame(language, selected));
            button.OnClickEvent += OnLanguageButtonClock;
            _languageButtons.Add(button);
        }
    }

    public void OpenPanel()
    {
        SceneObject.SetActive(true);
        VunoAudioPlayer.Play(_languageOpenSfx);
        // Reads the current language afresh and unlocks the buttons, so the panel opens in a known
        // state whatever the last visit left behind.
        UpdateButtonSelectionView();
        SetButtonsInteractable(true);
    }

    public void ClosePanel()
    {
        SceneObject.SetActive(false);
        VunoAudioPlayer.Play(_languageCloseSfx);
    }

    public void UpdateButtonSelectionView()
    {
        var current = _localizationService?.GetAppLanguageIdentifier();
        foreach (var button in _languageButtons)
        {
            button.DeactivateLoaderCheckMark();
            button.UpdateButtonState(LanguageIdentifier.AreSame(button.LanguageIdentifier, current));
        }
    }

    public void SetButtonsInteractable(bool on)
    {
        foreach (var button in _languageButtons)
        {
            button.SetButtonInteractable(on);
        }
    }

    private void OnLanguageButtonClock(LanguageButton button)
    {
        // A button that holds no language changes nothing in the service, but the events and the
        // settling still follow.
        if (button.LanguageIdentifier is { } language)
        {
            _localizationService?.SetAppLanguage(language);
        }

        LanguageSelectedEvent?.Invoke();
        // The refresh comes before Settle because it takes down the turning mark on every button,
        // the same mark Settle puts up on the tapped one.
        UpdateButtonSelectionView();
        _routineRunner?.StartRoutine(Settle(button));
    }

    private IEnumerator Settle(LanguageButton button)
    {
        SetButtonsInteractable(false);
        button.ActivateLoaderCheckMark();
        yield return new WaitSeconds(SettleSeconds);
        button.DeactivateLoaderCheckMark();
        // The buttons are free again before the event goes out, so a listener that closes the
        // panel leaves none of them held.
        SetButtonsInteractable(true);
        LanguageChengedEvent?.Invoke();
    }
}
