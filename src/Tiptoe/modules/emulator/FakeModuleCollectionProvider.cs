/*
 * Answers module lookups from one configured module, which may be null. Requested module ids are
 * ignored and only game ids are compared. The checks for one game and for several both rest on
 * GetModuleGame.
 */
using VunoLibs.Core;

namespace VunoLibs.Modules.Emulator;

/// <summary>The harness's module list: the one configured module, whatever is asked.</summary>
public sealed class FakeModuleCollectionProvider : IModuleCollectionProvider
{
    private readonly ModuleId? _moduleId;

    public FakeModuleCollectionProvider(ModuleId? moduleId) => _moduleId = moduleId;

    public ModuleId? InitialModule => _moduleId;

    public ModuleId? Mg1Module => _moduleId;

    public List<ModuleId> GetModuleList()
    {
        // A new list per call, so a caller can change it without affecting the provider; with no
        // module it is empty rather than holding a null.
        var list = new List<ModuleId>();
        if (_moduleId is not null)
        {
            list.Add(_moduleId);
        }

        return list;
    }

    public ModuleId? GetModule(string? moduleId) => _moduleId;

    public ModuleGameId? GetModuleGame(string? moduleId, string? gameId)
    {
        if (_moduleId is null)
        {
            return null;
        }

        foreach (var game in _moduleId.ModuleGameDataList)
        {
            // Null entries are skipped and case matters: "Abc" does not find a game whose id is
            // "abc".
            if (game is not null && string.Equals(game.GameID, gameId, StringComparison.Ordinal))
            {
                return game;
            }
        }

        return null;
    }

    public bool HasModule(string? moduleId) => true;

    public bool HasModuleGame(string? moduleId, string? gameId) => GetModuleGame(moduleId, gameId) is not null;

    public List<ModuleGameId>? GetModuleGames(string? moduleId, List<string>? gameIds) => new();

    public bool HasModuleGames(string? moduleId, List<string>? gameIds)
    {
        if (gameIds is null)
        {
            return true;
        }

        // Stops at the first id not found; an empty list passes, as a null one does.
        foreach (var id in gameIds)
        {
            if (GetModuleGame(moduleId, id) is null)
            {
                return false;
            }
        }

        return true;
    }
}
