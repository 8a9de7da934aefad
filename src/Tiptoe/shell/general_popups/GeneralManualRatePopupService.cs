/*
 * Opens the star popup, stores the rating it returns and sends the user on to the store's review
 * page or the problem report. LoadFromMemory fills _data from the preferences; until then _data
 * holds a fresh record, so CanShowManualRatePopup answers as if nothing was rated.
 * ManualOpenRatePopup starts OpenAsync, which subscribes OnRate to the popup; OnRate closes the
 * popup and calls SubmitRating. SubmitRating can also be called directly by another star popup and
 * does not close anything itself.
 */
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;
using VunoLibs.Serialization;

namespace SharedListingAssets.Popups;

/// <summary>
/// The star-rating offer driven through the lobby's older star popup instead of the five-star one. It keeps the same
/// stored choice under the same key; the composition binds <see cref="ManualRatePopupService"/>, not this one.
/// </summary>
public sealed class GeneralManualRatePopupService : IManualRatePopupService
{
    private readonly DependencyContainer _container;
    private readonly IPlayerPrefService _playerPrefService;
    private readonly IApplicationConfigService _applicationConfigService;
    private readonly IRateRemoteDataLoader _rateRemoteDataLoader;
    private readonly IJsonSerializerService _jsonSerializerService;
    private readonly EngineWorld _world;
    /// <summary>
    /// Replaced as a whole by LoadFromMemory and changed in place by SubmitRating; it is never
    /// null.
    /// </summary>
    private RatePopupServiceData _data = new();
    /// <summary>
    /// The popup that currently holds the OnRate handler, remembered so that the handler can be
    /// taken off before it is added again.
    /// </summary>
    private RatePopup? _subscribed;

    public GeneralManualRatePopupService(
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

    /// <summary>
    /// Resolved at each use rather than in the constructor, so this service can be built before the
    /// popup service is registered.
    /// </summary>
    private IPopupService _popupService => _container.Resolve<IPopupService>();

    private IReportProblemPopupService _reportProblemPopupService => _container.Resolve<IReportProblemPopupService>();

    public RatePopupServiceData Data => _data;

    /// <summary>Unlike the five-star service, the remote switch is not asked here: only the stored rating and the threshold.</summary>
    public bool CanShowManualRatePopup() =>
        !_data.IsInteractiveRateUsed || _data.StarCount <= _rateRemoteDataLoader.GetRateRemoteConfigData().GoodReviewThreshold;

    /// <summary>
    /// The task is dropped, so the caller learns nothing of the outcome; OpenAsync catches and logs
    /// its own exceptions for that reason.
    /// </summary>
    public void ManualOpenRatePopup(PopupContext context) => _ = OpenAsync(context);

    public void LoadFromMemory()
    {
        var text = _playerPrefService.GetJsonString(ManualRatePopupService.PrefsKey);
        if (string.IsNullOrEmpty(text))
        {
            _data = new RatePopupServiceData();
            return;
        }

        var data = _jsonSerializerService.Deserialize<RatePopupServiceData?>(text, null);
        // Null stands for a failed read. It is logged here only when the text is valid JSON, that
        // is, when the record does not fit the type; either way the code goes on with an empty
        // record.
        if (data is null && _jsonSerializerService.IsJsonStringValid(text))
        {
            SafeLogger.LogError("GeneralManualRatePopupService: the stored rating could not be read; starting from no rating.");
        }

        _data = data ?? new RatePopupServiceData();
    }

    public void RequestReview()
    {
        var url = _applicationConfigService.CurrentConfig.GetReviewUrl();
        if (string.IsNullOrEmpty(url))
        {
            SafeLogger.LogError("Store url is empty");
            return;
        }

        PlatformServices.Of(_world).Urls.Open(url);
    }

    /// <summary>
    /// The choice is saved before either page opens, so it is kept whatever happens there. The
    /// comparison is strict: with a threshold of 3, a rating of 4 opens the review page and a
    /// rating of 3 opens the problem report. CanShowManualRatePopup uses the opposite test, so that
    /// 3 can be offered the popup again.
    /// </summary>
    public void SubmitRating(int stars)
    {
        _data.StarCount = stars;
        _data.IsInteractiveRateUsed = true;
        _playerPrefService.SetJson(ManualRatePopupService.PrefsKey, _data, tags: ManualRatePopupService.PrefsTag);

        if (stars > _rateRemoteDataLoader.GetRateRemoteConfigData().GoodReviewThreshold)
        {
            RequestReview();
            return;
        }

        _reportProblemPopupService.ShowReportProblem(new PopupContext(ManualRatePopupService.RateSource), isFromNotification: false);
    }

    private async Task OpenAsync(PopupContext context)
    {
        try
        {
            // A popup that is already loaded is reused; otherwise it is loaded now, and a null
            // result ends the attempt silently.
            var popup = _popupService.IsPopupLoaded<RatePopup>()
                ? await _popupService.GetPopup<RatePopup>()
                : await _popupService.LoadPopup<RatePopup>();
            if (popup is null)
            {
                return;
            }

            // Once per popup, however often it opens.
            if (_subscribed is not null)
            {
                // Without this removal, a reused popup would call OnRate once for every time it
                // had been opened, and one tap would submit the rating repeatedly.
                _subscribed.UserRateEvent -= OnRate;
            }

            popup.UserRateEvent += OnRate;
            _subscribed = popup;
            // The flag tells the popup whether a rating is already stored; a star count of 0 means
            // none.
            await _popupService.OpenPopup<RatePopup, bool>(context, _data.StarCount != 0);
        }
        catch (Exception e)
        {
            SafeLogger.LogError("GeneralManualRatePopupService: the star popup could not be opened: " + e.Message);
        }
    }

    /// <summary>
    /// A count of zero or less is ignored and leaves the popup open. Otherwise the popup is closed
    /// before the rating is submitted, so that the next page does not open on top of it.
    /// </summary>
    private void OnRate(int stars)
    {
        if (stars <= 0)
        {
            return;
        }

        _popupService.ClosePopup<RatePopup>();
        SubmitRating(stars);
    }
}
