using Tiptoe.Engine;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Localization;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>
/// The lobby's star popup, shown with the app suggestion beside it. Its rating goes through the star-rating service,
/// so a good one reaches the review page and a low one the problem report.
/// </summary>
public sealed class RatePopup : SimplePopupWithPayload<bool>
{
    public const int GOOD_REVIEW_THRESHOLD = 3;
    public const string ShowEvent = "show_rate";
    public const string ClickEvent = "click_rate";
    public const string CloseEvent = "close_rate";

    private readonly SfxClip _openPopupSfx = SoundContent.Effect("fx_page16");
    private readonly SfxClip _closePopupSfx = SoundContent.Effect("fx_page17");
    private readonly SfxClip _wrong7 = SoundContent.Effect("fx_wrong7");
    private PopupContext? _popupContext;
    private IAnalyticsService? _analyticsService;
    private IPopupService? _popupService;
    private IReportProblemPopupService? _reportProblemPopupService;
    private IManualRatePopupService? _manualRatePopupService;
    private ILocalizationService? _localizationService;
    private int _starCount;

    public event Action<int>? UserRateEvent;

    public event Action? RatePopupOpenedEvent;

    public event Action? RatePopupClosedEvent;

    public ButtonScale? ContinueButton { get; set; }

    public StarSelector? StarSelector { get; set; }

    public Label? TitleText { get; set; }

    public Label? DescriptionText { get; set; }

    public Label? ContinueButtonText { get; set; }

    public int StarCount => _starCount;

    public void Construct(
        IAnalyticsService analyticsService,
        IPopupService popupService,
        IReportProblemPopupService reportProblemPopupService,
        IManualRatePopupService manualRatePopupService,
        ILocalizationService localizationService)
    {
        _analyticsService = analyticsService;
        _popupService = popupService;
        _reportProblemPopupService = reportProblemPopupService;
        _manualRatePopupService = manualRatePopupService;
        _localizationService = localizationService;
        if (IsAlive(StarSelector))
        {
            StarSelector!.StarSelectedEvent += OnStarSelected;
        }
    }

    public override void InitializePopup()
    {
        ContinueButton?.AddListener(OnContinue);
        foreach (var label in new[] { TitleText, DescriptionText, ContinueButtonText })
        {
            if (IsAlive(label))
            {
                label!.Text = GeneralPopupText.Translate(_localizationService, label.Text);
            }
        }
    }

    public override void OpenPopup(PopupContext? context, bool payload)
    {
        _popupContext = context;

        // The stars show empty again, so the count starts again too: an old rating is never sent unseen.
        _starCount = 0;
        StarSelector?.SetStarListeners();
        VunoAudioPlayer.Play(_openPopupSfx);
        _ = _popupService?.OpenPopup<AppSuggestionPopup>(new PopupContext(PopupName));
        _analyticsService?.LogEvent(ShowEvent, new ParameterBuilder().Add("source_id", SourceName));
        RatePopupOpenedEvent?.Invoke();
    }

    public override void OnBeforeClose(PopupCloseAction action)
    {
        if (action == PopupCloseAction.CloseButtonClick)
        {
            VunoAudioPlayer.Play(_closePopupSfx);
            _analyticsService?.LogEvent(CloseEvent, new ParameterBuilder().Add("source_id", SourceName).Add("star_count", _starCount));
        }

        _popupService?.ClosePopup<AppSuggestionPopup>();
        RatePopupClosedEvent?.Invoke();
    }

    /// <summary>A control of the popup may rate straight away: a good rating goes to the review page, a low one to the problem report.</summary>
    public void OnInteractivePopupClick(int stars)
    {
        RequestPopupClose(PopupCloseAction.SystemActivated);
        if (stars > GOOD_REVIEW_THRESHOLD)
        {
            _manualRatePopupService?.RequestReview();
            return;
        }

        _reportProblemPopupService?.ShowReportProblem(new PopupContext(ManualRatePopupService.RateSource), isFromNotification: false);
    }

    private bool RatingServiceListens()
    {
        foreach (var listener in UserRateEvent?.GetInvocationList() ?? [])
        {
            if (listener.Target is IManualRatePopupService)
            {
                return true;
            }
        }

        return false;
    }

    private string SourceName => _popupContext?.SourceName ?? string.Empty;

    private void OnStarSelected(int stars) => _starCount = stars;

    private void OnContinue(Transform button)
    {
        var stars = _starCount;
        UserRateEvent?.Invoke(stars);
        _analyticsService?.LogEvent(ClickEvent, new ParameterBuilder().Add("source_id", SourceName).Add("star_count", stars));
        if (stars == 0)
        {
            VunoAudioPlayer.Play(_wrong7);
            return;
        }

        // A rating service that drives this popup listens to its rating itself; otherwise the rating would be lost,
        // so it goes to the bound star-rating service.
        if (RatingServiceListens())
        {
            return;
        }

        RequestPopupClose(PopupCloseAction.SystemActivated);
        _manualRatePopupService?.SubmitRating(stars);
    }
}
