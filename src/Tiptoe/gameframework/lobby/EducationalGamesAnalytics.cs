using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Core;
using VunoLibs.Modules;

namespace EducationalGames.Lobby;

/// <summary>
/// The in-module lobby's reporter of mini-game starts, wins and exits. A win or an exit is reported only after a
/// reported start, and closes it, so a game is never reported done or left twice.
/// </summary>
public sealed class EducationalGamesAnalytics
{
    private const string SubModule = "sub_module";

    private ModuleContext? _moduleContext;

    private string? _currentGameID;

    private IModuleGameAnalyticsService? _moduleGameAnalyticsService;

    private IModuleGameInfoProvider? _moduleGameInfoProvider;

    /// <summary>The analytics id of the game being played, or null when no start is open.</summary>
    public string? CurrentGameID => _currentGameID;

    public void Init(IModuleGameAnalyticsService? moduleGameAnalyticsService, IModuleGameInfoProvider? moduleGameInfoProvider)
    {
        _moduleGameAnalyticsService = moduleGameAnalyticsService;
        _moduleGameInfoProvider = moduleGameInfoProvider;
    }

    public void GameStarted(string? gameID, int playStartType, ModuleContext? moduleContext, List<IAnalyticsParameter>? extraParameters = null)
    {
        if (moduleContext is null)
        {
            return;
        }

        _moduleContext = moduleContext;
        var displayName = DisplayNameOf(moduleContext);
        _currentGameID = moduleContext.ModuleName + "_" + displayName + "_" + gameID;
        var parameters = WithSubModule(displayName, extraParameters, 3);
        _moduleGameAnalyticsService?.LogGameStart(_currentGameID, moduleContext.ModuleName, (PlayStartType)playStartType, parameters, string.Empty);
    }

    public void GameDone(List<IAnalyticsParameter>? extraParameters = null)
    {
        if (_currentGameID is null)
        {
            return;
        }

        var parameters = WithSubModule(DisplayNameOf(_moduleContext), extraParameters, 1);
        _moduleGameAnalyticsService?.LogGameDone(parameters);
        _currentGameID = null;
    }

    public void GameExit(List<IAnalyticsParameter>? extraParameters = null)
    {
        if (_currentGameID is null)
        {
            return;
        }

        var parameters = WithSubModule(DisplayNameOf(_moduleContext), extraParameters, 6);
        _moduleGameAnalyticsService?.LogGameExit(parameters, "game_exit");
        _currentGameID = null;
    }

    private static List<IAnalyticsParameter> WithSubModule(string displayName, List<IAnalyticsParameter>? extraParameters, int capacity)
    {
        var parameters = new List<IAnalyticsParameter>(capacity) { new StringParameter(SubModule, displayName) };
        if (extraParameters is not null)
        {
            parameters.AddRange(extraParameters);
        }

        return parameters;
    }

    // A game missing from the display dictionaries still reports, under its own authored name.
    private string DisplayNameOf(ModuleContext? context) =>
        context is null
            ? string.Empty
            : _moduleGameInfoProvider?.GetModuleGameInfo(context.ModuleGameId)?.DisplayName ?? context.ModuleGameId?.DisplayName ?? string.Empty;
}
