/*
 * Fills a row with a button for each available language and applies the tapped one through the
 * localization service. Construct has to come before InitializePopup, which creates the buttons,
 * marks the current language and subscribes OnChooseLanguage to each. Opening and closing add a
 * page sound to the base popup's behaviour. A choice does not close the popup, so OnChooseLanguage
 * moves the mark itself.
 */
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>Every language as a flag; a tap switches the app at once and the parent closes the popup when done.</summary>
public sealed class LanguageSelectionPopup : SimplePopupWithPayload<int>
{
    private readonly SfxClip _languageOpenSfx = SoundContent.Effect("fx_page16");
    private readonly SfxClip _languageCloseSfx = SoundContent.Effect("fx_page17");
    private readonly List<LanguageSelectionPopupButton> _languageButtonsList = new();
    private ILocalizationService? _localizationService;
    private InjectingInstantiator? _container;

    public Template? LanguageButtonTemplate { get; set; }

    public Transform? LanguageButtonsContainer { get; set; }

    public IReadOnlyList<LanguageSelectionPopupButton> LanguageButtons => _languageButtonsList;

    public void Construct(ILocalizationService localizationService, InjectingInstantiator container)
    {
        _localizationService = localizationService;
        _container = container;
    }

    public override void InitializePopup()
    {
        base.InitializePopup();
        // Without the service or the template the base popup is still initialized, but the list
        // stays empty.
        if (_localizationService is null || LanguageButtonTemplate is null)
        {
            return;
        }

        var current = _localizationService.GetAppLanguageIdentifier();
        foreach (var language in _localizationService.GetAvailableLanguageNames())
        {
            // Made through the container so that each button gets its own services.
            var button = _container?.Instantiate<LanguageSelectionPopupButton>(LanguageButtonTemplate, LanguageButtonsContainer);
            // A missing container or a failed instantiation skips this language and lets the
            // others go on.
            if (button is null)
            {
                continue;
            }

            button.Initialize(language);
            button.SetActive(LanguageIdentifier.AreSame(language, current));
            button.OnClickAction += OnChooseLanguage;
            _languageButtonsList.Add(button);
        }
    }

    public override void OpenPopup(PopupContext? context, int payload)
    {
        base.OpenPopup(context, payload);
        VunoAudioPlayer.Play(_languageOpenSfx);
    }

    public override void ClosePopup()
    {
        base.ClosePopup();
        VunoAudioPlayer.Play(_languageCloseSfx);
    }

    private void OnChooseLanguage(LanguageSelectionPopupButton button)
    {
        // A button knows nothing of its siblings, so each mark and loader is cleared here before
        // the tapped one is judged.
        foreach (var each in _languageButtonsList)
        {
            each.SetActive(false);
            each.SetLoader(false);
        }

        if (button.LanguageIdentifier is { } language)
        {
            _localizationService?.SetAppLanguage(language);
        }

        // The mark follows the language the service reports after the call, not the tap itself, so
        // the tapped button is marked only when the two agree.
        button.SetActive(LanguageIdentifier.AreSame(button.LanguageIdentifier, _localizationService?.GetAppLanguageIdentifier()));
    }
}
