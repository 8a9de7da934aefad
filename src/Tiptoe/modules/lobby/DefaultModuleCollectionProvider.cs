/*
 * Filters the module collection by the ids stored in the player preferences and answers lookups
 * against what is left. GetModuleList is the base of the lookups: it reads the stored ids, extends
 * them from the hide list in a first session, and returns a new list without them. GetModule
 * searches that list, and the game methods go through GetModule, so a hidden module looks the same
 * to them as an unknown one. The filtered list is not kept, so each lookup asks the preferences
 * again.
 */
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;

namespace VunoLibs.Modules;

/// <summary>
/// The module collection minus the hidden modules. During a user's first app session the modules on this build's
/// hide list are written into "hidden_modules", so they stay hidden for that user in every later session.
/// </summary>
public sealed class DefaultModuleCollectionProvider : IModuleCollectionProvider
{
    public const string HIDDEN_MODULES_KEY = "hidden_modules";

    private readonly IApplicationSessionService _applicationSessionService;
    private readonly ModuleCollection _moduleCollection;
    private readonly IPlayerPrefService _playerPrefService;
    private readonly IModuleHiderService _moduleHiderService;

    public DefaultModuleCollectionProvider(
        IApplicationSessionService applicationSessionService,
        ModuleCollection moduleCollection,
        IPlayerPrefService playerPrefService,
        IModuleHiderService moduleHiderService)
    {
        _applicationSessionService = applicationSessionService;
        _moduleCollection = moduleCollection;
        _playerPrefService = playerPrefService;
        _moduleHiderService = moduleHiderService;
    }

    /// <summary>
    /// Passed straight from the collection, without the hidden filter.
    /// </summary>
    public ModuleId? InitialModule => _moduleCollection.InitialModule;

    public ModuleId? Mg1Module => _moduleCollection.Mg1Module;

    public List<ModuleId> GetModuleList()
    {
        try
        {
            var hidden = _playerPrefService.GetJson(HIDDEN_MODULES_KEY, new List<string>()) ?? new List<string>();
            // AppendHidden changes the list in place, so newly hidden ids already count in the
            // filter below; it returns false when nothing was added, which spares a write.
            if (_applicationSessionService.IsFirstSession && AppendHidden(hidden))
            {
                _playerPrefService.SetJson(HIDDEN_MODULES_KEY, hidden, true, IPlayerPrefService.DEFAULT_TAG);
            }

            var visible = new List<ModuleId>();
            foreach (var module in _moduleCollection.ModuleCollectionDataList)
            {
                if (EngineObject.IsAlive(module) && !hidden.Contains(module.ModuleID, StringComparer.Ordinal))
                {
                    visible.Add(module);
                }
            }

            return visible;
        }
        catch (Exception e)
        {
            SafeLogger.LogError("Error in GetFilteredModules3: " + e.Message);
            // An exception, such as one from reading the preferences, yields a copy of the whole
            // collection without the filter above.
            return new List<ModuleId>(_moduleCollection.ModuleCollectionDataList);
        }
    }

    public ModuleId? GetModule(string? moduleId)
    {
        foreach (var module in GetModuleList())
        {
            if (string.Equals(module.ModuleID, moduleId, StringComparison.Ordinal))
            {
                return module;
            }
        }

        return null;
    }

    public ModuleGameId? GetModuleGame(string? moduleId, string? gameId)
    {
        if (GetModule(moduleId) is not { } module)
        {
            return null;
        }

        foreach (var game in module.ModuleGameDataList)
        {
            if (EngineObject.IsAlive(game) && string.Equals(game.GameID, gameId, StringComparison.Ordinal))
            {
                return game;
            }
        }

        return null;
    }

    public bool HasModule(string? moduleId) => GetModule(moduleId) is not null;

    public bool HasModuleGame(string? moduleId, string? gameId) => GetModuleGame(moduleId, gameId) is not null;

    public List<ModuleGameId>? GetModuleGames(string? moduleId, List<string>? gameIds)
    {
        if (GetModule(moduleId) is not { } module)
        {
            return null;
        }

        var games = new List<ModuleGameId>();
        foreach (var game in module.ModuleGameDataList)
        {
            // The result follows the module's own order and drops unknown ids: games a, b, c asked
            // for c, a, x give a, c. A null id list gives an empty result, while null is returned
            // only when the module is not found.
            if (EngineObject.IsAlive(game) && gameIds is not null && gameIds.Contains(game.GameID, StringComparer.Ordinal))
            {
                games.Add(game);
            }
        }

        return games;
    }

    public bool HasModuleGames(string? moduleId, List<string>? gameIds)
    {
        if (GetModule(moduleId) is not { } module)
        {
            return false;
        }

        // A null or empty id list has nothing to miss, so the answer is true for a visible module;
        // otherwise one missing id is enough for false.
        foreach (var id in gameIds ?? new List<string>())
        {
            var found = false;
            foreach (var game in module.ModuleGameDataList)
            {
                if (EngineObject.IsAlive(game) && string.Equals(game.GameID, id, StringComparison.Ordinal))
                {
                    found = true;
                    break;
                }
            }

            if (!found)
            {
                return false;
            }
        }

        return true;
    }

    // Only ids not yet stored are added, so the stored list stays the hide list however often the lobby asks.
    private bool AppendHidden(List<string> hidden)
    {
        var changed = false;
        var hideList = _moduleHiderService.ModuleHideItems;
        foreach (var module in _moduleCollection.ModuleCollectionDataList)
        {
            // The loop runs over the collection, so a hide-list entry outside it is not stored.
            // The alive test comes first because the later tests use the module.
            if (!EngineObject.IsAlive(module) || !Lists(hideList, module) || hidden.Contains(module.ModuleID, StringComparer.Ordinal))
            {
                continue;
            }

            hidden.Add(module.ModuleID);
            changed = true;
        }

        return changed;
    }

    private static bool Lists(List<ModuleId> hideList, ModuleId module)
    {
        foreach (var hiddenModule in hideList)
        {
            // Compares the module objects themselves, not their ModuleID strings.
            if (hiddenModule == module)
            {
                return true;
            }
        }

        return false;
    }
}
