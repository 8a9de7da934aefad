/*
 * Builds analytics events for games, in-module lobbies, content and scenes and passes them to the
 * analytics service. An opening call stores an id and a time stamp and restarts a counter; the
 * closing call reads them to report seconds and idle time. Games and in-module lobbies share one
 * idle tracker, one module name and one start origin, so the closing event of one has to be logged
 * before the next one opens. Content and scenes use counters named after them instead. Send
 * appends the caller's extras and, where asked, the stored start parameters.
 */
using System.Globalization;
using System.Text;
using Tiptoe.Engine;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoLibs.Modules;

/// <summary>
/// Turns what happens around modules and games into analytics events, keeping what the events need between calls:
/// the current game and in-module lobby, how the player got there, the streak of automatic starts and the time
/// stamps. Start-related events end with the module start's own parameters, minus those whose names they hold.
/// </summary>
public sealed class ModuleGameAnalyticsService : IModuleGameAnalyticsService
{
    /// <summary>
    /// Reported as the start type while the stored origin is null or blank.
    /// </summary>
    private const string Unknown = "unknown";
    /// <summary>
    /// Replaces a blank scene name or module id in scene events.
    /// </summary>
    private const string NotProvided = "not_provided";

    private readonly IUserInteractionCounterService _userInteractionCounterService;
    private readonly IModuleGameInfoProvider _moduleGameInfoProvider;
    private readonly ITimerTrackerService _timerTrackerService;
    private readonly IAnalyticsService _analyticsService;
    private readonly EngineWorld _world;
    /// <summary>
    /// Cached tracker. The property looks it up again once this one is no longer alive, so read the
    /// property, not this field.
    /// </summary>
    private AnalyticsInteraction? _analyticsInteraction;

    /// <summary>
    /// How the player got to the current game or lobby, sent as start_type. A game start or lobby
    /// click overwrites it only with a non-blank origin; SetLoadOrigin and SeaLobbyIconClick store
    /// whatever they get, null included.
    /// </summary>
    private string? _lobbyLoadOrigin;
    /// <summary>
    /// Automatic starts in a row. A start of another type sets it to zero, and so does opening,
    /// leaving or switching an in-module lobby, even when the leave sends nothing.
    /// </summary>
    private long _streakCount;
    /// <summary>
    /// Id of the open in-module lobby. While it is null or empty, InnerLobbyLeave only warns.
    /// </summary>
    private string? _innerGameID;
    /// <summary>
    /// Id of the running game. LogGameExit and LogGameDone both clear it, so whichever comes first
    /// ends the game and the other then only warns.
    /// </summary>
    private string? _currentGameID;
    /// <summary>
    /// Shared by games and in-module lobbies: the latest start or open wins.
    /// </summary>
    private string? _moduleName;
    /// <summary>
    /// Written by GetSubModuleName and cleared once a game exit event has been sent.
    /// </summary>
    private string? _subModuleName;
    private double _lastGameLobbyStartTimeStamp;
    private double _lastGameStartTimeStamp;
    private List<IAnalyticsParameter>? _startParameters;
    private string? _previousSceneID;
    private double _lastSceneOpenTimeStep;
    private string? _lastContentName;
    private string? _lastContentStartType;
    private double _lastContentOpenTimestamp;

    public ModuleGameAnalyticsService(
        IUserInteractionCounterService userInteractionCounterService,
        IModuleGameInfoProvider moduleGameInfoProvider,
        ITimerTrackerService timerTrackerService,
        IAnalyticsService analyticsService,
        EngineWorld world)
    {
        _userInteractionCounterService = userInteractionCounterService;
        _moduleGameInfoProvider = moduleGameInfoProvider;
        _timerTrackerService = timerTrackerService;
        _analyticsService = analyticsService;
        _world = world;
    }

    /// <summary>The global idle tracker of this world.</summary>
    public AnalyticsInteraction AnalyticsInteraction =>
        EngineObject.IsAlive(_analyticsInteraction) ? _analyticsInteraction! : _analyticsInteraction = AnalyticsInteraction.In(_world);

    public long StreakCount => _streakCount;

    /// <summary>
    /// Runs on the timer service, whereas the idle tracker reads the engine's real-time clock, so
    /// compare stamps only with this value.
    /// </summary>
    private double Now => _timerTrackerService.ElapsedTime;

    public void LogGameStart(ModuleContext moduleContext, PlayStartType playStartType, string? startOrigin, List<IAnalyticsParameter>? extraParameters = null) =>
        LogGameStart(AnalyticsId(moduleContext), moduleContext?.ModuleId?.ModuleName, playStartType, extraParameters, startOrigin);

    /// <summary>A game start whose id is the analytics id, "_" and the inner game id tidied (letters and digits, first upper-case).</summary>
    public void LogGameStart(ModuleContext moduleContext, string? innerGameId, PlayStartType playStartType, string? startOrigin, List<IAnalyticsParameter>? extraParameters = null) =>
        LogGameStart(AnalyticsId(moduleContext) + "_" + Tidy(innerGameId), moduleContext?.ModuleId?.ModuleName, playStartType, extraParameters, startOrigin);

    /// <summary>
    /// Lower turns a null origin into an empty string, which the shared overload treats as blank,
    /// so the stored origin survives.
    /// </summary>
    public void LogGameStartLowerCase(ModuleContext moduleContext, string? innerGameId, PlayStartType playStartType, string? startOrigin, List<IAnalyticsParameter>? extraParameters = null) =>
        LogGameStart(Lower(AnalyticsId(moduleContext)), Lower(moduleContext?.ModuleId?.ModuleName), playStartType, extraParameters, Lower(startOrigin));

    public void LogGameStart(string? gameId, string? moduleName, PlayStartType playStartType, List<IAnalyticsParameter>? extraParameters, string? startOrigin)
    {
        if (!string.IsNullOrWhiteSpace(startOrigin))
        {
            _lobbyLoadOrigin = startOrigin;
        }

        // Sets the shared tracker back to zero. A lobby's leave event logged after this point
        // would report the new game's idle time.
        AnalyticsInteraction.Activate();
        _currentGameID = gameId;
        _moduleName = moduleName;
        _lastGameStartTimeStamp = Now;
        // Updated before the event is built, so the event carries the new count: a start of
        // another type sends 0, and two Auto starts after it send 1 and 2.
        _streakCount = playStartType == PlayStartType.Auto ? _streakCount + 1 : 0;

        var parameters = new ParameterBuilder()
            .Add("module", moduleName)
            .Add("game_id", gameId)
            .Add("start_type", GetLobbyLoadOrigin())
            .Add("streak", _streakCount);
        Send("game_start", parameters, extraParameters, withStartParameters: true);
    }

    public void InnerGameClick(ModuleContext moduleContext, string? startOrigin, List<IAnalyticsParameter>? extraParameters = null) =>
        InnerLobbyOpen(moduleContext, startOrigin, extraParameters, lower: false);

    public void InnerGameClickLowerCase(ModuleContext moduleContext, string? startOrigin, List<IAnalyticsParameter>? extraParameters = null) =>
        InnerLobbyOpen(moduleContext, startOrigin, extraParameters, lower: true);

    /// <summary>
    /// Clears the origin after sending, so a later event reports "unknown" unless a new origin
    /// arrives first.
    /// </summary>
    public void InnerGameExit(ModuleContext? moduleContext, List<IAnalyticsParameter>? extraParameters = null) =>
        InnerLobbyLeave("inner_lobby_exit", moduleContext, extraParameters, clearOrigin: true, lowerId: true, lowerRest: false, lower: false);

    /// <summary>
    /// Only the id is lower-cased here, as lowerRest is false; module and start type go out as
    /// stored.
    /// </summary>
    public void InnerGameExitLowerCase(ModuleContext? moduleContext, List<IAnalyticsParameter>? extraParameters = null) =>
        InnerLobbyLeave("inner_lobby_exit", moduleContext, extraParameters, clearOrigin: true, lowerId: true, lowerRest: false, lower: true);

    /// <summary>
    /// Keeps the origin, so a game start that follows with a blank origin still reports how the
    /// player reached the lobby.
    /// </summary>
    public void InnerLobbyExitToGame(ModuleContext? moduleContext, string? startOrigin, List<IAnalyticsParameter>? extraParameters = null) =>
        InnerLobbyLeave("inner_lobby_exit_to_game", moduleContext, extraParameters, clearOrigin: false, lowerId: true, lowerRest: true, lower: false);

    public void InnerLobbyExitToGameLowerCase(ModuleContext? moduleContext, string? startOrigin, List<IAnalyticsParameter>? extraParameters = null) =>
        InnerLobbyLeave("inner_lobby_exit_to_game", moduleContext, extraParameters, clearOrigin: false, lowerId: true, lowerRest: true, lower: true);

    public void InnerLobbyOpenFromGame(ModuleContext moduleContext, List<IAnalyticsParameter>? extraParameters = null) =>
        InnerLobbyOpenFromGame(moduleContext, extraParameters, lower: false);

    public void InnerLobbyOpenFromGameLowerCase(ModuleContext moduleContext, List<IAnalyticsParameter>? extraParameters = null) =>
        InnerLobbyOpenFromGame(moduleContext, extraParameters, lower: true);

    public void InnerLobbySwitch(ModuleContext? moduleContext, string? startOrigin, List<IAnalyticsParameter>? extraParameters = null) =>
        InnerLobbySwitch(moduleContext, extraParameters, lower: false);

    public void InnerLobbySwitchLowerCase(ModuleContext? moduleContext, string? startOrigin, List<IAnalyticsParameter>? extraParameters = null) =>
        InnerLobbySwitch(moduleContext, extraParameters, lower: true);

    public void LogGameExit(List<IAnalyticsParameter>? extraParameters, string eventName) => LogGameExit(extraParameters, eventName, lower: false);

    public void LogGameExitLowerCase(List<IAnalyticsParameter>? extraParameters, string eventName) => LogGameExit(extraParameters, eventName, lower: true);

    public void LogGameDone(List<IAnalyticsParameter>? extraParameters = null) => LogGameDone(extraParameters, lower: false);

    public void LogGameDoneLowerCase(List<IAnalyticsParameter>? extraParameters = null) => LogGameDone(extraParameters, lower: true);

    /// <summary>
    /// Passes the list on without start parameters; null becomes an empty list.
    /// </summary>
    public void LogEvent(string eventName, List<IAnalyticsParameter>? extraParameters) =>
        _analyticsService.LogEvent(eventName, extraParameters ?? new List<IAnalyticsParameter>());

    public void LogEvent(string eventName, string parameterName, string? value) =>
        _analyticsService.LogEvent(eventName, new ParameterBuilder().Add(parameterName, value));

    /// <summary>
    /// Has a side effect: the display name is kept and goes out as sub_module with the next game
    /// exit. A null context returns an empty list and leaves the kept name alone.
    /// </summary>
    public List<IAnalyticsParameter> GetSubModuleName(ModuleContext? moduleContext)
    {
        if (moduleContext is null)
        {
            return new List<IAnalyticsParameter>();
        }

        _subModuleName = _moduleGameInfoProvider.GetDisplayName(moduleContext.ModuleGameId);
        return new ParameterBuilder().Add("sub_module", _subModuleName);
    }

    public void SetLoadOrigin(string? origin, bool force = false) => _lobbyLoadOrigin = origin;

    public string GetLobbyLoadOrigin() => string.IsNullOrWhiteSpace(_lobbyLoadOrigin) ? Unknown : _lobbyLoadOrigin!;

    /// <summary>
    /// Keeps the caller's own list, so the removals in AddStartParameters show up there too. Null
    /// turns start parameters off.
    /// </summary>
    public void SetStartParameters(List<IAnalyticsParameter>? startParameters) => _startParameters = startParameters;

    public void SeaLobbyIconClick(string? iconId, int clickCount, double minScrollPercentage, double maxScrollPercentage, long seconds)
    {
        // The clicked icon becomes the origin, so the game or lobby opened next reports it as its
        // start type unless it brings its own.
        _lobbyLoadOrigin = iconId;
        // The comparison is exact, case included: "Balloons_V2" is sent as "balloons_v2", while
        // the origin stored above keeps its capitals.
        var sentId = iconId == "Balloons_V2" ? Lower(iconId) : iconId;
        var parameters = new ParameterBuilder()
            .Add("icon_id", sentId)
            .Add("sea_lobby_min_percentage", minScrollPercentage)
            .Add("sea_lobby_max_percentage", maxScrollPercentage)
            .Add("sec", seconds);
        Send("click_lobby_icon", parameters, null, withStartParameters: false);
    }

    public void SendGridLobbyExitAnalyticEvent(string? startType, long uniquePages, long totalPages, long seconds, string? iconId)
    {
        // The start type is the caller's value here, not the stored origin.
        var parameters = new ParameterBuilder()
            .Add("start_type", startType)
            .Add("unique_scrolled_pages", uniquePages)
            .Add("total_pages", totalPages)
            .Add("sec", seconds);
        Send("grid_lobby_exit", parameters, null, withStartParameters: false);
    }

    /// <summary>
    /// Relies on the scene recorded by the last open, so a missing counter is logged as an error.
    /// </summary>
    public void LogSceneOpen(string? toSceneName, string? moduleId, string? startType, List<IAnalyticsParameter>? extraParameters) =>
        LogSceneOpen(toSceneName, _previousSceneID, moduleId, startType, extraParameters, complainWithoutCounter: true);

    /// <summary>
    /// The caller names the scene being left, so a missing counter is accepted without an error.
    /// </summary>
    public void LogSceneOpen(string? toSceneName, string? previousSceneName, string? moduleId, string? startType, List<IAnalyticsParameter>? extraParameters) =>
        LogSceneOpen(toSceneName, previousSceneName, moduleId, startType, extraParameters, complainWithoutCounter: false);

    public void LogContentOpen(string? contentName, string? startType, List<IAnalyticsParameter>? extraParameters = null)
    {
        // Blank content, like a missing game below, drops the event: nothing is stored, and the
        // content opened earlier stays the last one.
        if (string.IsNullOrWhiteSpace(contentName))
        {
            SafeLogger.LogError("contentName is null or empty, this might cause incorrect calculations, will use default value, Params: _currentGameID: " + _currentGameID + ", startType: " + startType);
            return;
        }

        if (string.IsNullOrWhiteSpace(_currentGameID))
        {
            SafeLogger.LogError("_currentGameID is null or empty, this might cause incorrect logging, will use default value, Params: contentName: " + contentName + ", startType: " + startType);
            return;
        }

        var parameters = new ParameterBuilder()
            .Add("content_name", contentName)
            .Add("game_id", _currentGameID)
            .Add("start_type", startType);
        _lastContentOpenTimestamp = Now;
        _lastContentName = contentName;
        _lastContentStartType = startType;
        // The content name is the counter's id, which is how LogContentEnd finds it again.
        _userInteractionCounterService.CreateInteraction(contentName).Activate();
        Send("content_open", parameters, extraParameters, withStartParameters: false);
    }

    public void LogContentExit(List<IAnalyticsParameter>? extraParameters = null) => LogContentEnd("content_exit", extraParameters);

    public void LogContentDone(List<IAnalyticsParameter>? extraParameters = null) => LogContentEnd("content_done", extraParameters);

    private void InnerLobbyOpen(ModuleContext moduleContext, string? startOrigin, List<IAnalyticsParameter>? extraParameters, bool lower)
    {
        if (!string.IsNullOrWhiteSpace(startOrigin))
        {
            _lobbyLoadOrigin = lower ? Lower(startOrigin) : startOrigin;
        }

        OpenInnerLobby("inner_lobby_open", moduleContext, extraParameters, lower);
    }

    /// <summary>
    /// The flags lowerId and lowerRest take effect only together with lower. With lower and lowerId
    /// but not lowerRest, an id "Pop_A" goes out as "pop_a" while a module "Games" keeps its
    /// capital.
    /// </summary>
    private void InnerLobbyLeave(string eventName, ModuleContext? moduleContext, List<IAnalyticsParameter>? extraParameters, bool clearOrigin, bool lowerId, bool lowerRest, bool lower)
    {
        _streakCount = 0;
        if (string.IsNullOrEmpty(_innerGameID))
        {
            SafeLogger.LogWarning("InnerGameID is null");
            return;
        }

        // The given module's id comes first; the id stored on opening fills in when the context is
        // null or yields no id.
        var id = moduleContext is null ? string.Empty : AnalyticsId(moduleContext);
        if (string.IsNullOrEmpty(id))
        {
            id = _innerGameID;
        }

        // Stopping keeps the figures readable, so TimedLobbyParameters can still read them on the
        // next step.
        AnalyticsInteraction.Deactivate();
        var parameters = TimedLobbyParameters(lower && lowerId ? Lower(id) : id, lower && lowerRest);
        Send(eventName, parameters, extraParameters, withStartParameters: true);
        // Cleared only now because the event may have needed it as its id. A second leave will
        // then just warn.
        _innerGameID = null;
        if (clearOrigin)
        {
            _lobbyLoadOrigin = null;
        }
    }

    private void InnerLobbyOpenFromGame(ModuleContext moduleContext, List<IAnalyticsParameter>? extraParameters, bool lower)
    {
        OpenInnerLobby("inner_lobby_open_from_game", moduleContext, extraParameters, lower);
    }

    // An inner lobby opens: a fresh streak and idle count, its id and module kept for the events that follow.
    private void OpenInnerLobby(string eventName, ModuleContext? moduleContext, List<IAnalyticsParameter>? extraParameters, bool lower)
    {
        // Done before the event is sent, and the tracker restarts here too, so a lobby that is
        // still open must be left first to keep its idle figures.
        _streakCount = 0;
        AnalyticsInteraction.Activate();
        _lastGameLobbyStartTimeStamp = Now;
        var id = AnalyticsId(moduleContext);
        _innerGameID = lower ? Lower(id) : id;
        _moduleName = lower ? Lower(moduleContext?.ModuleId?.ModuleName) : moduleContext?.ModuleId?.ModuleName;

        var parameters = new ParameterBuilder()
            .Add("module", _moduleName)
            .Add("id", _innerGameID)
            .Add("inner_lobby_id", _innerGameID)
            .Add("start_type", lower ? Lower(GetLobbyLoadOrigin()) : GetLobbyLoadOrigin());
        Send(eventName, parameters, extraParameters, withStartParameters: true);
    }

    private void InnerLobbySwitch(ModuleContext? moduleContext, List<IAnalyticsParameter>? extraParameters, bool lower)
    {
        _streakCount = 0;
        // With no context the stored id is used. With neither, the id is empty and the event is
        // still sent, unlike in InnerLobbyLeave.
        var id = moduleContext is null ? string.Empty : AnalyticsId(moduleContext);
        if (string.IsNullOrEmpty(id))
        {
            id = _innerGameID ?? string.Empty;
        }

        AnalyticsInteraction.Deactivate();
        Send("inner_lobby_switch", TimedLobbyParameters(lower ? Lower(id) : id, lower), extraParameters, withStartParameters: true);
        // Restarting zeroes the idle figures, so it has to wait until the event has taken them.
        AnalyticsInteraction.Activate();
    }

    /// <summary>
    /// Parameters shared by leave and switch, with the one id sent under two names. Callers stop
    /// the tracker before this and may restart it only afterwards, or the idle figures would be
    /// zero.
    /// </summary>
    private ParameterBuilder TimedLobbyParameters(string id, bool lower)
    {
        var tracker = AnalyticsInteraction;
        return new ParameterBuilder()
            .Add("id", lower ? Lower(id) : id)
            .Add("inner_lobby_id", lower ? Lower(id) : id)
            .Add("module", lower ? Lower(_moduleName) : _moduleName)
            .Add("start_type", lower ? Lower(GetLobbyLoadOrigin()) : GetLobbyLoadOrigin())
            .Add("sec", Since(_lastGameLobbyStartTimeStamp))
            .Add("sec_idle", (long)(int)tracker.IdleSeconds)
            .Add("idle_count", (long)tracker.IdleCount);
    }

    /// <summary>
    /// Ends the running game under the event name the caller gives. Content events need the game id
    /// that is cleared at the end, so log them before this.
    /// </summary>
    private void LogGameExit(List<IAnalyticsParameter>? extraParameters, string eventName, bool lower)
    {
        if (string.IsNullOrEmpty(_currentGameID))
        {
            SafeLogger.LogWarning("CurrentGameID is null");
            return;
        }

        var tracker = AnalyticsInteraction;
        tracker.Deactivate();
        var parameters = new ParameterBuilder()
            .Add("game_id", Maybe(_currentGameID, lower))
            .Add("module", Maybe(_moduleName, lower))
            .Add("start_type", Maybe(GetLobbyLoadOrigin(), lower))
            .Add("streak", _streakCount);
        // Sent only when GetSubModuleName has stored a non-blank name that no exit has cleared
        // yet.
        if (!string.IsNullOrWhiteSpace(_subModuleName))
        {
            parameters.Add("sub_module", Maybe(_subModuleName, lower));
        }

        // Idle seconds lose their fraction, 12.7 becoming 12. The tracker adds a gap only when the
        // next press ends it, so a pause still running at this point is not counted.
        parameters
            .Add("sec", Since(_lastGameStartTimeStamp))
            .Add("sec_idle", (long)(int)tracker.IdleSeconds)
            .Add("idle_count", (long)tracker.IdleCount);
        Send(eventName, parameters, extraParameters, withStartParameters: true);
        _subModuleName = null;
        _currentGameID = null;
    }

    /// <summary>
    /// Ends the game as LogGameExit does and clears its id, so an exit logged after it sends
    /// nothing.
    /// </summary>
    private void LogGameDone(List<IAnalyticsParameter>? extraParameters, bool lower)
    {
        if (string.IsNullOrEmpty(_currentGameID))
        {
            SafeLogger.LogWarning("CurrentGameID is null");
            return;
        }

        var tracker = AnalyticsInteraction;
        tracker.Deactivate();
        var parameters = new ParameterBuilder().Add("game_id", Maybe(_currentGameID, lower));
        // A blank module is left out here, while LogGameExit adds it as it is.
        if (!string.IsNullOrWhiteSpace(_moduleName))
        {
            parameters.Add("module", Maybe(_moduleName, lower));
        }

        parameters
            .Add("start_type", Maybe(GetLobbyLoadOrigin(), lower))
            .Add("sec", Since(_lastGameStartTimeStamp))
            .Add("sec_idle", (long)(int)tracker.IdleSeconds)
            .Add("idle_count", (long)tracker.IdleCount)
            .Add("streak", _streakCount);
        Send("game_done", parameters, extraParameters, withStartParameters: true);
        _currentGameID = null;
    }

    /// <summary>
    /// Reports time, idling and taps of the scene being left, then begins counting for the new one.
    /// A blank name or module id is logged and replaced, so the event still goes out.
    /// </summary>
    private void LogSceneOpen(string? toSceneName, string? previousSceneName, string? moduleId, string? startType, List<IAnalyticsParameter>? extraParameters, bool complainWithoutCounter)
    {
        if (string.IsNullOrWhiteSpace(toSceneName))
        {
            SafeLogger.LogError("toSceneName is null or empty, this might cause incorrect calculations, will use default value, Params: previousSceneName: " + previousSceneName + ", moduleId: " + moduleId + ", startType: " + startType);
            // The replacement is also recorded below as the previous scene and as a counter id, so
            // the next open can find this scene's figures.
            toSceneName = NotProvided;
        }

        if (string.IsNullOrWhiteSpace(moduleId))
        {
            SafeLogger.LogError("moduleId is null or empty, this might cause incorrect logging, will use default value, Params: toSceneName: " + toSceneName + ", previousSceneName: " + previousSceneName + ", startType: " + startType);
            moduleId = NotProvided;
        }

        var previousId = previousSceneName ?? string.Empty;
        var counter = _userInteractionCounterService.GetInteraction(previousId);
        if (counter is null)
        {
            if (complainWithoutCounter)
            {
                SafeLogger.LogError("Previous scene not found: " + previousSceneName + ", this might cause incorrect time calculations. If this is firs call to Scene Open method, make sure that you call LogSceneOpen method with previous scene name, as argument");
            }

            // Without a counter the scene has no figures, so timing begins now and sec comes out
            // at about 0 instead of reaching back to an older stamp.
            _lastSceneOpenTimeStep = Now;
            counter = _userInteractionCounterService.CreateInteraction(previousId);
        }

        var parameters = new ParameterBuilder()
            .Add("from", previousSceneName)
            .Add("to", toSceneName)
            .Add("module", moduleId)
            .Add("start_type", startType)
            .Add("sec", Since(_lastSceneOpenTimeStep))
            .Add("sec_idle", (long)(int)counter.IdleSeconds)
            .Add("idle_count", (long)counter.IdleCount)
            .Add("tap_count", (long)counter.TapCount);
        AddExtras(parameters, extraParameters);

        _previousSceneID = toSceneName;
        _lastSceneOpenTimeStep = Now;
        // The old counter goes before the new one is made. When a scene opens itself again both
        // ids are equal, and the other order would remove the fresh counter.
        _userInteractionCounterService.RemoveInteraction(previousId);
        _userInteractionCounterService.CreateInteraction(toSceneName).Activate();
        // Bypasses Send, so scene events carry extras but no start parameters.
        _analyticsService.LogEvent("scene_open", parameters);
    }

    /// <summary>
    /// Needs content opened earlier and a game still running, so it has to come before LogGameExit
    /// or LogGameDone.
    /// </summary>
    private void LogContentEnd(string eventName, List<IAnalyticsParameter>? extraParameters)
    {
        if (string.IsNullOrWhiteSpace(_lastContentName))
        {
            SafeLogger.LogError("_lastContentName is null or empty, this might cause incorrect calculations, will use default value, Params: _currentGameID: " + _currentGameID + ", _lastContentStartType: " + _lastContentStartType);
            return;
        }

        if (string.IsNullOrWhiteSpace(_currentGameID))
        {
            SafeLogger.LogError("_currentGameID is null or empty, this might cause incorrect calculations, will use default value, Params: _currentGameID: " + _currentGameID + ", _lastContentStartType: " + _lastContentStartType);
            return;
        }

        var counter = _userInteractionCounterService.GetInteraction(_lastContentName!);
        // The content name outlives its counter: a done followed by an exit sends both events, and
        // the second, finding no counter, is timed from about zero.
        if (counter is null)
        {
            _lastContentOpenTimestamp = Now;
            counter = _userInteractionCounterService.CreateInteraction(_lastContentName!);
        }

        var parameters = new ParameterBuilder()
            .Add("content_name", _lastContentName)
            .Add("game_id", _currentGameID)
            .Add("start_type", _lastContentStartType)
            .Add("sec", Since(_lastContentOpenTimestamp))
            .Add("sec_idle", (long)(int)counter.IdleSeconds)
            .Add("idle_count", (long)counter.IdleCount)
            .Add("tap_count", (long)counter.TapCount);
        _lastContentOpenTimestamp = Now;
        // Removed only after its figures have been copied into the parameters.
        _userInteractionCounterService.RemoveInteraction(_lastContentName!);
        Send(eventName, parameters, extraParameters, withStartParameters: false);
    }

    private void Send(string eventName, ParameterBuilder parameters, List<IAnalyticsParameter>? extraParameters, bool withStartParameters)
    {
        // Extras go in first, so AddStartParameters sees their names and leaves those out as well.
        AddExtras(parameters, extraParameters);
        if (withStartParameters)
        {
            AddStartParameters(parameters);
        }

        _analyticsService.LogEvent(eventName, parameters);
    }

    private static void AddExtras(ParameterBuilder parameters, List<IAnalyticsParameter>? extraParameters)
    {
        if (extraParameters is null)
        {
            return;
        }

        // Null entries are skipped. Names are not compared with those the event already has.
        foreach (var parameter in extraParameters)
        {
            if (parameter is not null)
            {
                parameters.Add(parameter);
            }
        }
    }

    // The stored list itself loses the names an event already holds, so they stay out of later events too.
    private void AddStartParameters(ParameterBuilder parameters)
    {
        if (_startParameters is null)
        {
            return;
        }

        // With game_id and source stored, a game_start, which has its own game_id, drops game_id
        // from the list and sends source. The check is finished before a stored entry is added, so
        // two stored entries of one name both go out.
        _startParameters.RemoveAll(stored => stored is null || Holds(parameters, stored.Name));
        foreach (var stored in _startParameters)
        {
            parameters.Add(stored);
        }
    }

    private static bool Holds(ParameterBuilder parameters, string name)
    {
        foreach (var parameter in parameters)
        {
            // Case counts: a stored "Module" is not held back by an event's "module".
            if (string.Equals(parameter.Name, name, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private string AnalyticsId(ModuleContext? moduleContext) => _moduleGameInfoProvider.GetModuleAnalyticsID(moduleContext);

    /// <summary>
    /// Whole seconds, rounded down: a stamp of 10.0 read at 12.9 gives 2.
    /// </summary>
    private long Since(double stamp) => (long)Math.Floor(Now - stamp);

    /// <summary>
    /// Null stays null without lower, but becomes an empty string with it.
    /// </summary>
    private static string? Maybe(string? value, bool lower) => lower ? Lower(value) : value;

    /// <summary>
    /// The invariant culture keeps ids the same whatever language the device is set to.
    /// </summary>
    private static string Lower(string? value) => (value ?? string.Empty).ToLowerInvariant();

    // In this order: lower-cased, first character upper-cased, then everything but letters and digits dropped.
    private static string Tidy(string? innerGameId)
    {
        // For example, "my-game 2" becomes "Mygame2". "_intro" becomes "intro": the upper-casing
        // falls on the underscore, which is then dropped. Null or empty gives an empty string.
        var lowered = Lower(innerGameId);
        if (lowered.Length == 0)
        {
            return lowered;
        }

        var tidy = new StringBuilder(lowered.Length);
        for (var i = 0; i < lowered.Length; i++)
        {
            var c = i == 0 ? char.ToUpper(lowered[0], CultureInfo.InvariantCulture) : lowered[i];
            if (char.IsLetterOrDigit(c))
            {
                tidy.Append(c);
            }
        }

        return tidy.ToString();
    }
}
