using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;
using VunoLibs.Serialization;

namespace SharedListingAssets.Popups;

/// <summary>
/// Offers the five-star popup and acts on its answer: a rating above the remote threshold goes to the store's review
/// page, a lower one to the problem report, so that unhappy parents reach support rather than the store.
/// </summary>
public sealed class ManualRatePopupService : IManualRatePopupService
{
    public const string PrefsKey = "rate_popup_service_data";
    public const string PrefsTag = "General";
    public const string RateSource = "rate_popup";

    private readonly DependencyContainer _container;
    private readonly IPlayerPrefService _playerPrefService;
    private readonly IApplicationConfigService _applicationConfigService;
    private readonly IRateRemoteDataLoader _rateRemoteDataLoader;
    private readonly IJsonSerializerService _jsonSerializerService;
    private readonly EngineWorld _world;
    private RatePopupServiceData _data = new();
    private PopupContext? _context;

    public ManualRatePopupService(
        DependencyContainer container,
        IPlayerPrefService playerPrefService,
        IApplicationConfigService applicationConfigService,
        IRateRemoteDataLoader rateRemoteDataLoader,
        IJsonSerializerService jsonSerializerService,
        EngineWorld world)
    {
        _container = container;
        _playerPrefService = playerPrefService;
        _applicationConfigService = applicationConfigService;
        _rateRemoteDataLoader = rateRemoteDataLoader;
        _jsonSerializerService = jsonSerializerService;
        _world = world;
    }

    // Reached on first use: the data-loading state builds this service before the popups are composed.
    private IPopupService _popupService => _container.Resolve<IPopupService>();

    private IReportProblemPopupService _reportProblemPopupService => _container.Resolve<IReportProblemPopupService>();

    /// <summary>The stored choice as it stands.</summary>
    public RatePopupServiceData Data => _data;

    /// <summary>The context of the latest opening.</summary>
    public PopupContext? Context => _context;

    public bool CanShowManualRatePopup()
    {
        var config = _rateRemoteDataLoader.GetRateRemoteConfigData();
        if (!config.EnableRateSystem)
        {
            return false;
        }

        // The threshold of today decides, not the one of the rating time: raising it offers the popup again.
        return !_data.IsInteractiveRateUsed || _data.StarCount <= config.GoodReviewThreshold;
    }

    public void ManualOpenRatePopup(PopupContext context)
    {
        _context = context;
        _ = OpenAsync(context);
    }

    public void LoadFromMemory()
    {
        var text = _playerPrefService.GetJsonString(PrefsKey);
        if (string.IsNullOrEmpty(text))
        {
            _data = new RatePopupServiceData();
            return;
        }

        var data = _jsonSerializerService.Deserialize<RatePopupServiceData?>(text, null);
        // Text that is not JSON at all was already reported by the preference store; report only a record of the wrong shape.
        if (data is null && _jsonSerializerService.IsJsonStringValid(text))
        {
            SafeLogger.LogError("ManualRatePopupService: the stored rating could not be read; starting from no rating.");
        }

        _data = data ?? new RatePopupServiceData();
    }

    public void RequestReview() => RequestStoreReview();

    public void SubmitRating(int stars)
    {
        _data.StarCount = stars;
        _data.IsInteractiveRateUsed = true;
        _playerPrefService.SetJson(PrefsKey, _data, tags: PrefsTag);

        if (stars > _rateRemoteDataLoader.GetRateRemoteConfigData().GoodReviewThreshold)
        {
            RequestStoreReview();
            return;
        }

        _reportProblemPopupService.ShowReportProblem(new PopupContext(RateSource), isFromNotification: false);
    }

    private async Task OpenAsync(PopupContext context)
    {
        try
        {
            // Loaded on first use rather than at start-up, so that the launch does not wait on the stars' pictures.
            var popup = _popupService.IsPopupLoaded<InteractiveRatePopup>()
                ? await _popupService.GetPopup<InteractiveRatePopup>()
                : await _popupService.LoadPopup<InteractiveRatePopup>();
            if (popup is null)
            {
                return;
            }

            popup.OnContinueButtonClick = OnRate;
            await _popupService.OpenPopup<InteractiveRatePopup, bool>(context, _data.StarCount != 0);
        }
        catch (Exception e)
        {
            SafeLogger.LogError("ManualRatePopupService: the star popup could not be opened: " + e.Message);
        }
    }

    private void OnRate(int stars)
    {
        _popupService.ClosePopup<InteractiveRatePopup>();
        SubmitRating(stars);
    }

    private void RequestStoreReview()
    {
        var url = _applicationConfigService.CurrentConfig.GetReviewUrl();
        if (string.IsNullOrEmpty(url))
        {
            SafeLogger.LogError("Store url is empty");
            return;
        }

        PlatformServices.Of(_world).Urls.Open(url);
    }
}
