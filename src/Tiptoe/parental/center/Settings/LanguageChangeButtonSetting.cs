/*
 * Shows the flag of the current language and opens the language selection popup on a tap.
 * Initialize, OnShow and the service's change event all lead to ShowFlag, so the flag follows a
 * change made while the page is visible as well as one made while it was away. Construct has to
 * come before Initialize, which reads and subscribes to the injected service.
 */
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.PopupService;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements;

/// <summary>The settings page's language button: the flag of the app's language, and a tap opens the language popup.</summary>
public sealed class LanguageChangeButtonSetting : BaseParentalPageElement
{
    private ILocalizationService? _localizationService;
    private IPopupService? _popupService;
    private ICountryCodeDataProvider? _countryCodeDataProvider;

    public UIImage? FlagImage { get; set; }

    public ButtonScale? ButtonScale { get; set; }

    public void Construct(ILocalizationService localizationService, IPopupService popupService, ICountryCodeDataProvider countryCodeDataProvider)
    {
        _localizationService = localizationService;
        _popupService = popupService;
        _countryCodeDataProvider = countryCodeDataProvider;
    }

    public override void Initialize()
    {
        ShowFlag(_localizationService?.GetAppLanguageIdentifier());
        if (_localizationService is not null)
        {
            // Removing before adding keeps a single subscription when Initialize runs again;
            // removing a handler that is not there does nothing. The tap listener below follows
            // the same order.
            _localizationService.OnLanguageChanged -= ShowFlag;
            _localizationService.OnLanguageChanged += ShowFlag;
        }

        ButtonScale?.RemoveListener(OnClick);
        ButtonScale?.AddListener(OnClick);
    }

    /// <summary>The language may have changed while the page was away.</summary>
    public override void OnShow() => ShowFlag(_localizationService?.GetAppLanguageIdentifier());

    public void OnClick(Transform? button) =>
        _ = _popupService?.OpenPopup<LanguageSelectionPopup, int>(new PopupContext(string.Empty), 0);

    protected override void OnDestroy()
    {
        // The injected service can outlive this element and would otherwise go on calling ShowFlag
        // on it.
        if (_localizationService is not null)
        {
            _localizationService.OnLanguageChanged -= ShowFlag;
        }

        base.OnDestroy();
    }

    private void ShowFlag(LanguageIdentifier? language)
    {
        // If the language is unknown or has no flag for the country code, the previous sprite
        // stays.
        if (IsAlive(FlagImage) && language?.GetFlag(_countryCodeDataProvider?.CountryCode) is { } flag)
        {
            FlagImage!.Sprite = flag;
        }
    }
}
