/*
 * Contract for reporting what a player does in games, in-module lobbies, content and scenes.
 * ModuleGameAnalyticsService keeps state between the calls: a start or open stores what the later
 * exit or done reports, and an exit or done without its start sends nothing. End content before
 * its game, and leave a lobby before starting the next game. The LowerCase forms report the same
 * happenings with ids, and in part the other texts, in lower case.
 */
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>Analytics of module and game starts, ends and exits, in-module lobbies, content, scenes and lobby icons.</summary>
public interface IModuleGameAnalyticsService
{
    void LogGameStart(ModuleContext moduleContext, PlayStartType playStartType, string? startOrigin, List<IAnalyticsParameter>? extraParameters = null);

    void LogGameStartLowerCase(ModuleContext moduleContext, string? innerGameId, PlayStartType playStartType, string? startOrigin, List<IAnalyticsParameter>? extraParameters = null);

    void InnerGameClick(ModuleContext moduleContext, string? startOrigin, List<IAnalyticsParameter>? extraParameters = null);

    void InnerGameClickLowerCase(ModuleContext moduleContext, string? startOrigin, List<IAnalyticsParameter>? extraParameters = null);

    /// <summary>
    /// A null context falls back to the id stored when the lobby opened.
    /// </summary>
    void InnerGameExit(ModuleContext? moduleContext, List<IAnalyticsParameter>? extraParameters = null);

    void InnerGameExitLowerCase(ModuleContext? moduleContext, List<IAnalyticsParameter>? extraParameters = null);

    void LogContentOpen(string? contentName, string? startType, List<IAnalyticsParameter>? extraParameters = null);

    void LogContentExit(List<IAnalyticsParameter>? extraParameters = null);

    void LogContentDone(List<IAnalyticsParameter>? extraParameters = null);

    void InnerLobbyExitToGame(ModuleContext? moduleContext, string? startOrigin, List<IAnalyticsParameter>? extraParameters = null);

    void InnerLobbyExitToGameLowerCase(ModuleContext? moduleContext, string? startOrigin, List<IAnalyticsParameter>? extraParameters = null);

    void InnerLobbyOpenFromGame(ModuleContext moduleContext, List<IAnalyticsParameter>? extraParameters = null);

    void InnerLobbyOpenFromGameLowerCase(ModuleContext moduleContext, List<IAnalyticsParameter>? extraParameters = null);

    void InnerLobbySwitch(ModuleContext? moduleContext, string? startOrigin, List<IAnalyticsParameter>? extraParameters = null);

    void InnerLobbySwitchLowerCase(ModuleContext? moduleContext, string? startOrigin, List<IAnalyticsParameter>? extraParameters = null);

    void LogGameStart(string? gameId, string? moduleName, PlayStartType playStartType, List<IAnalyticsParameter>? extraParameters, string? startOrigin);

    /// <summary>
    /// The caller chooses the event's name, while LogGameDone has a fixed one.
    /// </summary>
    void LogGameExit(List<IAnalyticsParameter>? extraParameters, string eventName);

    void LogGameExitLowerCase(List<IAnalyticsParameter>? extraParameters, string eventName);

    void LogGameDone(List<IAnalyticsParameter>? extraParameters = null);

    void LogGameDoneLowerCase(List<IAnalyticsParameter>? extraParameters = null);

    void LogEvent(string eventName, List<IAnalyticsParameter>? extraParameters);

    void LogEvent(string eventName, string parameterName, string? value);

    /// <summary>
    /// Besides returning the parameter, keeps the name for the next game exit event.
    /// </summary>
    List<IAnalyticsParameter> GetSubModuleName(ModuleContext? moduleContext);

    void SetLoadOrigin(string? origin, bool force = false);

    string GetLobbyLoadOrigin();

    /// <summary>
    /// The list is kept, not copied, and loses entries whose names an event already holds.
    /// </summary>
    void SetStartParameters(List<IAnalyticsParameter>? startParameters);

    void SeaLobbyIconClick(string? iconId, int clickCount, double minScrollPercentage, double maxScrollPercentage, long seconds);

    void SendGridLobbyExitAnalyticEvent(string? startType, long uniquePages, long totalPages, long seconds, string? iconId);

    /// <summary>
    /// Takes the scene recorded by the previous open as the one being left.
    /// </summary>
    void LogSceneOpen(string? toSceneName, string? moduleId, string? startType, List<IAnalyticsParameter>? extraParameters);

    /// <summary>
    /// Names the scene being left, which suits a first open, when none is recorded.
    /// </summary>
    void LogSceneOpen(string? toSceneName, string? previousSceneName, string? moduleId, string? startType, List<IAnalyticsParameter>? extraParameters);
}
