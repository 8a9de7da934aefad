/*
 * Runs one popup with two panels, the settings tiles and the language list, showing one at a time.
 * InitializePopup hooks the language button, and OpenPopup keeps the context whose source name is
 * logged on opening and on closing. Tapping the language button hides SettingsPanel, opens the
 * language panel and listens to its two events: the first lays the popup out again at once, the
 * second brings SettingsPanel back. The app suggestion is opened with this popup and closed in
 * OnBeforeClose, before any rating offer.
 */
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Audio;
using VunoLibs.Localization;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>
/// The grown-ups' settings: music and effects switches, the language button that swaps in the language panel, and
/// the share row, with the app suggestion beside it. Closing it offers the star rating when its rules allow.
/// </summary>
public sealed class SettingsPopup : SimplePopup
{
    public const string ShowEvent = "show_settings";
    public const string CloseEvent = "close_settings";
    public const string RateSource = "settings_popup";

    private readonly SfxClip _openSfx = SoundContent.Effect("fx_page16");
    private readonly SfxClip _closeSfx = SoundContent.Effect("fx_page17");
    private IAnalyticsService? _analyticsService;
    private IPopupService? _popupService;
    private IPlayerSettingsService? _playerSettingsService;
    private ILocalizationService? _localizationService;
    private IManualRatePopupService? _manualRatePopupService;
    private PopupContext? _popupContext;

    public LanguageButton? LanguageButton { get; set; }

    public LanguageSwitchPanel? LanguageSwitchPanel { get; set; }

    public SceneObject? SettingsPanel { get; set; }

    public RectTransform? HeaderRect { get; set; }

    public PopupContext? Context => _popupContext;

    public void Construct(
        IAnalyticsService analyticsService,
        IPopupService popupService,
        IPlayerSettingsService playerSettingsService,
        ILocalizationService localizationService,
        IManualRatePopupService manualRatePopupService)
    {
        _analyticsService = analyticsService;
        _popupService = popupService;
        _playerSettingsService = playerSettingsService;
        _localizationService = localizationService;
        _manualRatePopupService = manualRatePopupService;
    }

    /// <summary>Lays out every layout group under the rectangle at once, innermost first.</summary>
    public static void RebuildNestedLayouts(RectTransform root)
    {
        var groups = root.SceneObject.GetComponentsInChildren<LayoutGroup>(true);
        // Walks the array backwards, relying on parents being listed before their children, so a
        // parent measures children that already have their sizes. With three groups the order is
        // 2, 1, 0.
        for (var i = groups.Length - 1; i >= 0; i--)
        {
            if (groups[i].Transform is RectTransform rect)
            {
                LayoutScheduler.ForceRebuildLayoutImmediate(rect);
            }
        }
    }

    public override void InitializePopup()
    {
        if (LanguageButton is null)
        {
            return;
        }

        // The click is hooked even when no current language is known; only the button's own
        // picture and name wait for one.
        LanguageButton.OnClickEvent += OnLanguageButtonClick;
        if (_localizationService?.GetAppLanguageIdentifier() is { } language)
        {
            LanguageButton.Initialize(language, true);
        }
    }

    public override void OpenPopup(PopupContext? context)
    {
        _popupContext = context;
        _analyticsService?.LogEvent(ShowEvent, new ParameterBuilder().Add("source_id", context?.SourceName ?? string.Empty));
        VunoAudioPlayer.Play(_openSfx);
        SettingsPanel?.SetActive(true);
        // Puts the language panel away in case the popup was last left while it was showing, so
        // each opening starts on the main panel.
        LanguageSwitchPanel?.ClosePanel();
        _ = _popupService?.OpenPopup<AppSuggestionPopup>(new PopupContext(PopupName, TriggerType.SystemActivated, ParentalGate.None, animateOnOpen: true, animateOnClose: true));
    }

    public override void OnBeforeClose(PopupCloseAction action)
    {
        VunoAudioPlayer.Play(_closeSfx);
        // Only the close button is logged as a close. Any other action still plays the sound,
        // closes the suggestion and may offer the rating.
        if (action == PopupCloseAction.CloseButtonClick)
        {
            var audio = _playerSettingsService?.GetRuntimeInstance<UserAudioSettings>(true);
            // The two switches are logged as 1 for on and 0 for off; missing audio settings count
            // as 0, and a missing language as an empty text.
            _analyticsService?.LogEvent(CloseEvent, new ParameterBuilder()
                .Add("source_id", _popupContext?.SourceName ?? string.Empty)
                .Add("background_music", audio is { BackgroundMusic: true } ? 1 : 0)
                .Add("sound_effects", audio is { SoundEffects: true } ? 1 : 0)
                .Add("language", _localizationService?.GetAppLanguageIdentifier()?.UniversalLanguageID ?? string.Empty));
        }

        _popupService?.ClosePopup<AppSuggestionPopup>();
        // The comparison with true also covers a missing rating service, which gives null and so
        // no offer.
        if (_manualRatePopupService?.CanShowManualRatePopup() == true)
        {
            _manualRatePopupService.ManualOpenRatePopup(new PopupContext(RateSource, TriggerType.SystemActivated, ParentalGate.None, animateOnOpen: true, animateOnClose: true));
        }
    }

    private void OnLanguageButtonClick(LanguageButton button)
    {
        VunoAudioPlayer.Play(_openSfx);
        SettingsPanel?.SetActive(false);
        if (LanguageSwitchPanel is null)
        {
            return;
        }

        LanguageSwitchPanel.OpenPanel();
        // Each handler is removed before it is added, which keeps it attached once. A visit that
        // ends without a choice leaves both attached, and adding alone would make them run twice
        // on the next choice.
        LanguageSwitchPanel.LanguageChengedEvent -= OnLanguageChenged;
        LanguageSwitchPanel.LanguageChengedEvent += OnLanguageChenged;
        LanguageSwitchPanel.LanguageSelectedEvent -= OnLanguageSelected;
        LanguageSwitchPanel.LanguageSelectedEvent += OnLanguageSelected;
    }

    /// <summary>
    /// Runs as soon as the language is set, while the language panel is still showing, so the new
    /// words are laid out without waiting for the settling second. It detaches itself and is
    /// attached again at the next visit.
    /// </summary>
    private void OnLanguageSelected()
    {
        if (LanguageSwitchPanel is not null)
        {
            LanguageSwitchPanel.LanguageSelectedEvent -= OnLanguageSelected;
        }

        UpdateLayout();
    }

    /// <summary>
    /// Runs once the panel has settled: it swaps the main panel back in and gives the language
    /// button the new language, since that button was set up with the earlier one.
    /// </summary>
    private void OnLanguageChenged()
    {
        if (LanguageSwitchPanel is not null)
        {
            LanguageSwitchPanel.LanguageChengedEvent -= OnLanguageChenged;
        }

        UpdateLayout();
        SettingsPanel?.SetActive(true);
        LanguageSwitchPanel?.ClosePanel();
        if (_localizationService?.GetAppLanguageIdentifier() is { } language)
        {
            LanguageButton?.Initialize(language, true);
        }
    }

    private void UpdateLayout()
    {
        if (HeaderRect is not null)
        {
            // The header is laid out now for the current frame and also marked for the scheduler's
            // next pass.
            LayoutScheduler.ForceRebuildLayoutImmediate(HeaderRect);
            LayoutScheduler.MarkForRebuild(HeaderRect);
        }

        // The nested pass starts at the popup's own rectangle, so it reaches the groups of both
        // panels.
        if (Transform is RectTransform own)
        {
            RebuildNestedLayouts(own);
        }
    }
}
