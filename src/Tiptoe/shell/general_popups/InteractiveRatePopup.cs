/*
 * Collects a star rating and hands it to the service that opened the popup. Construct and
 * InitializePopup come first; each OpenPopup then clears the previous choice, connects the star
 * selector and sets the wording. A tapped star reaches OnStarSelected, which keeps the count in
 * _starCount and updates the continue button. OnContinue reads that count and passes it to
 * OnContinueButtonClick, whose owner has to close the popup and store the rating.
 */
using Tiptoe.Engine;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Localization;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>
/// The five-star popup: the parent taps a star and continues; the continue button stays faded until a star is chosen.
/// The payload says whether the parent rated before, which picks the "rate again" wording.
/// </summary>
public sealed class InteractiveRatePopup : SimplePopupWithPayload<bool>
{
    public const string ShowEvent = "show_rate";
    public const string ClickEvent = "click_rate";
    public const string CloseEvent = "close_rate";

    private readonly SfxClip _page15 = SoundContent.Effect("fx_page15");
    private readonly SfxClip _page17 = SoundContent.Effect("fx_page17");
    private readonly SfxClip _wrong7 = SoundContent.Effect("fx_wrong7");
    /// <summary>
    /// Opacity of the continue button while no star is chosen. It is a visual hint only, since the
    /// button still takes taps.
    /// </summary>
    private float _interactableAlpha = 0.4f;
    /// <summary>
    /// Zero means that no star has been chosen in this showing.
    /// </summary>
    private int _starCount;
    private IAnalyticsService? _analyticsService;
    private IRateRemoteDataLoader? _rateRemoteDataLoader;
    private ILocalizationService? _localizationService;
    private PopupContext? _popupContext;

    public CanvasGroup? ContinueButtonCanvasGroup { get; set; }

    public float InteractableAlpha
    {
        get => _interactableAlpha;
        set => _interactableAlpha = value;
    }

    public ButtonScale? RateButton { get; set; }

    public Label? TitleText { get; set; }

    public Label? DescriptionText { get; set; }

    public Label? RateButtonText { get; set; }

    public StarSelector? StarSelector { get; set; }

    public string TextContinue { get; set; } = "TEXT_CONTINUE";

    public string TextBadReview { get; set; } = "TEXT_BAD_REVIEW";

    public string TextUpdateRateTheGameDescription { get; set; } = "TEXT_UPDATE_RATE_THE_GAME_DESCRIPTION";

    public string TextRateTheGameDescription { get; set; } = "TEXT_RATE_THE_GAME_DESCRIPTION";

    public string TextUpdateRateTheGameTitle { get; set; } = "TEXT_UPDATE_RATE_THE_GAME_TITLE";

    public string TextRateTheGameTitle { get; set; } = "TEXT_RATE_THE_GAME_TITLE";

    /// <summary>Set by the service that opened the popup; it receives the chosen star count.</summary>
    public Action<int>? OnContinueButtonClick { get; set; }

    public int StarCount => _starCount;

    /// <summary>
    /// Without a localization service the labels show their raw terms, and without the loader a
    /// threshold of 3 is used.
    /// </summary>
    public void Construct(IAnalyticsService analyticsService, IRateRemoteDataLoader rateRemoteDataLoader, ILocalizationService localizationService)
    {
        _analyticsService = analyticsService;
        _rateRemoteDataLoader = rateRemoteDataLoader;
        _localizationService = localizationService;
    }

    public override void InitializePopup() => RateButton?.AddEngineListener(OnContinue);

    public override void OpenPopup(PopupContext? context, bool ratedBefore)
    {
        VunoAudioPlayer.Play(_page15);
        // The popup instance is reused between openings, so the last choice has to be cleared or
        // continue would submit it again without a tap on a star.
        _starCount = 0;
        SetContinueAlpha(_interactableAlpha);
        if (IsAlive(StarSelector))
        {
            // Assigned rather than added, so reopening the popup replaces the handler instead of
            // stacking a second one.
            StarSelector!.StarSelectedEvent = OnStarSelected;
            StarSelector.SetStarListeners();
        }

        SetText(TitleText, ratedBefore ? TextUpdateRateTheGameTitle : TextRateTheGameTitle);
        SetText(DescriptionText, ratedBefore ? TextUpdateRateTheGameDescription : TextRateTheGameDescription);
        SetText(RateButtonText, TextContinue);
        // Has to be set before the event is logged, because SourceName reads it.
        _popupContext = context;
        _analyticsService?.LogEvent(ShowEvent, new ParameterBuilder().Add("bid", SourceName));
    }

    /// <summary>
    /// Logs a dismissal for the close button alone; a close for another reason, such as after a
    /// rating, should not count as one.
    /// </summary>
    public override void OnBeforeClose(PopupCloseAction action)
    {
        if (action == PopupCloseAction.CloseButtonClick)
        {
            _analyticsService?.LogEvent(CloseEvent, new ParameterBuilder().Add("bid", SourceName));
        }
    }

    /// <summary>
    /// Plays the closing sound and nothing more; this method neither hides the popup nor resets the
    /// choice.
    /// </summary>
    public override void ClosePopup() => VunoAudioPlayer.Play(_page17);

    private string SourceName => _popupContext?.SourceName ?? string.Empty;

    private void OnStarSelected(int stars)
    {
        _starCount = stars;
        SetContinueAlpha(stars > 0 ? 1f : _interactableAlpha);
        // Read at each tap, so a changed configuration takes effect at once. The strict comparison
        // matches the one in SubmitRating, which keeps the button's wording in line with what
        // follows: with a threshold of 3, four stars show TextContinue and three show
        // TextBadReview.
        var threshold = _rateRemoteDataLoader?.GetRateRemoteConfigData().GoodReviewThreshold ?? 3;
        SetText(RateButtonText, stars > threshold ? TextContinue : TextBadReview);
    }

    /// <summary>
    /// With no star chosen, the tap gets the error sound and the popup stays as it is. Otherwise
    /// the click is logged before the callback runs, because the callback may close the popup and
    /// open another page.
    /// </summary>
    private void OnContinue(Transform button)
    {
        if (_starCount == 0)
        {
            VunoAudioPlayer.Play(_wrong7);
            return;
        }

        _analyticsService?.LogEvent(ClickEvent, new ParameterBuilder().Add("bid", SourceName).Add("stars", _starCount));
        OnContinueButtonClick?.Invoke(_starCount);
    }

    private void SetContinueAlpha(float alpha)
    {
        if (IsAlive(ContinueButtonCanvasGroup))
        {
            ContinueButtonCanvasGroup!.Alpha = alpha;
        }
    }

    /// <summary>
    /// A missing or destroyed label is skipped, so a template may leave out any of the texts.
    /// </summary>
    private void SetText(Label? label, string term)
    {
        if (IsAlive(label))
        {
            label!.Text = GeneralPopupText.Translate(_localizationService, term);
        }
    }
}
