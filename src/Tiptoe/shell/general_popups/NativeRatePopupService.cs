/*
 * Gates and launches the store's review request. LoadFromMemory restores the time of the last
 * request from player preferences, and must run before TryShowNativeRatePopup for the pause to
 * hold across runs. Each try reads the current remote rule, logs an event, and passes through
 * CanShowAutoRatePopup, which combines the rule, the session flag, the stored time and the play
 * history. An allowed try records itself in memory and in preferences, then goes to the plugin's
 * review dialog or, on Amazon, to the manual rate popup.
 */
using Tiptoe.Engine;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Core;
using VunoLibs.History;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;
using VunoLibs.Serialization;

namespace SharedListingAssets.Popups;

/// <summary>
/// Decides whether a moment may ask for the store's own review dialog: once per run, after enough games, and no
/// sooner than the configured pause after the previous request. The Amazon store has no such dialog and gets the
/// star popup instead.
/// </summary>
public sealed class NativeRatePopupService : INativeRatePopupService
{
    public const string PREFS_KEY = "native_rate_popup_service_data";
    public const string PrefsTag = "General";
    public const string TryShowEvent = "try_native_rate_show";
    public const string SuccessEvent = "try_native_rate_success";
    public const string NativeRateSource = "native_rate";

    private readonly IPlayerPrefService _playerPrefService;
    private readonly INativeRateRemoteConfigLoader _configLoader;
    private readonly IHistorySystemService _historySystemService;
    private readonly IVunoPluginService _vunoPluginService;
    private readonly IAnalyticsService _analyticsService;
    private readonly IPlatformInfoProvider _platformInfoProvider;
    private readonly IManualRatePopupService _manualRatePopupService;
    private readonly IJsonSerializerService _jsonSerializerService;
    private readonly EngineWorld _world;
    /// <summary>
    /// Starts with the never-asked date, so a try made before LoadFromMemory is not held back by
    /// the pause.
    /// </summary>
    private NativeRatePopupServiceData _data = new();
    /// <summary>
    /// Kept in memory and not saved: a new run starts at false, and from then on only the stored
    /// time carries the earlier request.
    /// </summary>
    private bool _offeredToRateInThisSession;
    private string _actionName = string.Empty;

    public NativeRatePopupService(
        IPlayerPrefService playerPrefService,
        INativeRateRemoteConfigLoader configLoader,
        IHistorySystemService historySystemService,
        IVunoPluginService vunoPluginService,
        IAnalyticsService analyticsService,
        IPlatformInfoProvider platformInfoProvider,
        IManualRatePopupService manualRatePopupService,
        IJsonSerializerService jsonSerializerService,
        EngineWorld world)
    {
        _playerPrefService = playerPrefService;
        _configLoader = configLoader;
        _historySystemService = historySystemService;
        _vunoPluginService = vunoPluginService;
        _analyticsService = analyticsService;
        _platformInfoProvider = platformInfoProvider;
        _manualRatePopupService = manualRatePopupService;
        _jsonSerializerService = jsonSerializerService;
        _world = world;
    }

    public NativeRatePopupServiceData Data => _data;

    public string ActionName => _actionName;

    public void LoadFromMemory()
    {
        // With nothing stored, the method returns early and the current _data stays as it is; on a
        // first run that is the never-asked record.
        var text = _playerPrefService.GetJsonString(PREFS_KEY);
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        var data = _jsonSerializerService.Deserialize<NativeRatePopupServiceData?>(text, null);
        // Text that is not JSON at all was already reported by the preference store; report only a record of the wrong shape.
        if (data is null && _jsonSerializerService.IsJsonStringValid(text))
        {
            SafeLogger.LogError("NativeRatePopupService: the stored review time could not be read; treating it as never asked.");
        }

        _data = data ?? new NativeRatePopupServiceData();
    }

    public void TryShowNativeRatePopup(PopupContext? context, string actionName)
    {
        _actionName = actionName ?? string.Empty;
        var config = _configLoader.LoadConfig();
        Trace(config, "TryShowNativeRatePopup[1/2] actionName: " + _actionName);
        // Logged before the check, so refused tries count too. SuccessEvent below counts only the
        // tries that passed, and it is logged before the dialog is requested, so it does not prove
        // that a dialog appeared.
        _analyticsService.LogEvent(TryShowEvent, new ParameterBuilder().Add("bid", _actionName));

        // Read once, so the time that passed the check is the very time that is stored.
        var now = _world.Clock.UtcNow;
        var allowed = CanShowAutoRatePopup(config, now);
        Trace(config, allowed ? "CanShowAutoRatePopup -> true" : "CanShowAutoRatePopup -> false");
        if (!allowed)
        {
            return;
        }

        // The flag and the time are set before the request goes out, so the attempt uses up this
        // run's offer and starts the pause whatever the player does with the dialog.
        _offeredToRateInThisSession = true;
        _data.LastTryShowTime = now;
        _playerPrefService.SetJson(PREFS_KEY, _data, tags: PrefsTag);
        _analyticsService.LogEvent(SuccessEvent, new ParameterBuilder().Add("bid", _actionName));

        Trace(config, "RequestInAppReview: actionName: " + _actionName);
        if (_platformInfoProvider.AppPlatformInfo != AppPlatform.AmazonStore)
        {
            _vunoPluginService.RequestInAppReview();
            return;
        }

        SafeLogger.Log("forcing manual rate popup");
        _manualRatePopupService.ManualOpenRatePopup(new PopupContext(NativeRateSource));
    }

    private bool CanShowAutoRatePopup(NativeRatePopupRemoteConfigData config, DateTime now)
    {
        // The cheap refusals come first; the play history is read only when the switch, the
        // session flag and the pause all allow the request.
        if (!config.EnableAutoRateSystem || _offeredToRateInThisSession)
        {
            return false;
        }

        // A pause between requests: too soon after the last one is refused, and the pause starts again at each request.
        if (_data.LastTryShowTime != DateTime.MinValue
            && now - _data.LastTryShowTime < TimeSpan.FromMinutes(config.AllowReuseOfAutoRatePopupAfterMinutes))
        {
            return false;
        }

        // The threshold is inclusive: with the default of 1, one game in the history is enough and
        // an empty history is refused. A threshold of 0 passes even when the history is missing or
        // not yet read, because both count as 0.
        return GamesPlayed() >= config.ShowAutoRatePopupAfterXGames;
    }

    private int GamesPlayed()
    {
        try
        {
            return _historySystemService.HistoryData?.GamesPlayed?.Count ?? 0;
        }
        catch (InvalidOperationException)
        {
            // The history is not read yet: no game counts.
            return 0;
        }
    }

    private static void Trace(NativeRatePopupRemoteConfigData config, string text)
    {
        if (config.EnableLogs)
        {
            SafeLogger.Log("<color=#d16d6d>NativeRatePopupService: " + text + "</color>");
        }
    }
}
