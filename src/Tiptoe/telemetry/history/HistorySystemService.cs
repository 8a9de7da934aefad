/*
 * Loads the play history from player preferences, counts this launch, then counts module and game
 * starts and writes the record back after each one. LoadDataFromMemory must run first, since
 * LogEnterModule and GetFirstSessionDate read the record through HistoryData, which throws while
 * nothing is loaded. The two count tables also serve as the memory of which first starts were
 * already reported.
 */
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;

namespace VunoLibs.History;

/// <summary>
/// Keeps when the app first ran, how many sessions there were and how often each module and game started, and
/// reports the first start of each module and game on this device.
/// </summary>
public sealed class HistorySystemService : IHistorySystemService
{
    public const string HistoryKey = "app_history_v1";

    /// <summary>Where an unreadable stored history is kept before a fresh one takes its key.</summary>
    public const string UnreadableHistoryKey = HistoryKey + ".unreadable";

    private readonly IPlayerPrefService _playerPrefService;
    private readonly IAnalyticsService _analyticsService;
    private readonly IModuleGameInfoProvider _gameInfoProvider;
    private HistoryData? _historyData;
    /// <summary>
    /// Raw text of a history that failed to load, held until the next Save puts it under
    /// UnreadableHistoryKey; null when there is nothing to rescue.
    /// </summary>
    private string? _unreadableText;

    public HistorySystemService(IPlayerPrefService playerPrefService, IAnalyticsService analyticsService, IModuleGameInfoProvider gameInfoProvider)
    {
        _playerPrefService = playerPrefService;
        _analyticsService = analyticsService;
        _gameInfoProvider = gameInfoProvider;
    }

    public HistoryData HistoryData => _historyData ?? throw new InvalidOperationException("The play history is read at start-up, before any module starts.");

    public void LoadDataFromMemory()
    {
        HistoryData data;
        try
        {
            // A missing key means a first launch. A key that yields null is treated as unreadable
            // instead, so damaged data isn't mistaken for a new player.
            data = _playerPrefService.HasKey(HistoryKey)
                ? _playerPrefService.GetJson<HistoryData?>(HistoryKey, null) ?? throw new InvalidDataException($"The stored {HistoryKey} is not a play history.")
                : HistoryData.CreateNew(ApplicationSessionService.ReadVersion());
        }
        catch (Exception e)
        {
            // Kept out of the store: the unreadable text stays where it is rather than being overwritten.
            SafeLogger.LogError("HistorySystemService: the play history could not be read, so this run starts a fresh one: " + e.Message);
            _unreadableText = _playerPrefService.GetJsonString(HistoryKey, string.Empty);
            _historyData = HistoryData.CreateNew(ApplicationSessionService.ReadVersion());
            // Returns before Save, so the stored text is untouched until the first LogEnterModule,
            // and this run's session count stays 0.
            return;
        }

        // Stored JSON can hold null tables, on which the lookups in LogEnterModule would throw.
        data.GamesPlayed ??= new Dictionary<string, long>();
        data.ModulesPlayed ??= new Dictionary<string, long>();
        // A new record goes from 0 to 1 and a stored 4 to 5; a stored -5 becomes 0, so the count
        // doesn't stay negative.
        data.TotalSessionsPlayed = Math.Max(0, data.TotalSessionsPlayed + 1);
        _historyData = data;
        Save();
    }

    public void LogEnterModule(ModuleContext moduleContext)
    {
        var data = HistoryData;
        var module = moduleContext.ModuleName;
        var game = _gameInfoProvider.GetModuleAnalyticsID(moduleContext);
        // Both checks must come before the increments below, which add the keys and so mark the
        // starts as reported.
        if (!data.ModulesPlayed.ContainsKey(module))
        {
            LogFirst("unique_module_start", module, game);
        }

        if (!data.GamesPlayed.ContainsKey(game))
        {
            LogFirst("unique_game_start", module, game);
        }

        data.GamesPlayed[game] = data.GamesPlayed.GetValueOrDefault(game) + 1;
        data.ModulesPlayed[module] = data.ModulesPlayed.GetValueOrDefault(module) + 1;
        Save();
    }

    public void LogExitModule(ModuleContext moduleContext)
    {
    }

    public DateTime GetFirstSessionDate() => HistoryData.FirstSessionDate;

    private void LogFirst(string eventName, string module, string game) =>
        _analyticsService.LogEvent(eventName, new ParameterBuilder(2).Add("module_name", module).Add("game_id", game));

    private void Save()
    {
        // The old text has to be put aside before SetJson overwrites its key; clearing the field
        // makes this happen once.
        if (_unreadableText is not null)
        {
            _playerPrefService.SetString(UnreadableHistoryKey, _unreadableText, false, IPlayerPrefService.DEFAULT_TAG);
            _unreadableText = null;
        }

        _playerPrefService.SetJson(HistoryKey, _historyData, true, IPlayerPrefService.DEFAULT_TAG);
    }
}
