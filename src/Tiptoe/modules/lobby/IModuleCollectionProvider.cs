using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>The visible modules of the app and lookups of modules and games by id; hidden modules are never found.</summary>
public interface IModuleCollectionProvider
{
    ModuleId? InitialModule { get; }

    ModuleId? Mg1Module { get; }

    List<ModuleId> GetModuleList();

    ModuleId? GetModule(string? moduleId);

    ModuleGameId? GetModuleGame(string? moduleId, string? gameId);

    bool HasModule(string? moduleId);

    bool HasModuleGame(string? moduleId, string? gameId);

    List<ModuleGameId>? GetModuleGames(string? moduleId, List<string>? gameIds);

    bool HasModuleGames(string? moduleId, List<string>? gameIds);
}
