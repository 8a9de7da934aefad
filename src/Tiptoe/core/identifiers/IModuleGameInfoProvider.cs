namespace VunoLibs.Core;

/// <summary>
/// The run-time display data of games and their analytics ids. Every reader of a game's scene, flags and display
/// name asks here rather than the game's own record.
/// </summary>
public interface IModuleGameInfoProvider
{
    /// <summary>The game's display data, or null (logged) when no dictionary holds it.</summary>
    ModuleGameInfo? GetModuleGameInfo(ModuleGameId? moduleGameId);

    /// <summary>The module's name, "_" and the game's display name, unchanged in case.</summary>
    string GetModuleAnalyticsID(ModuleContext? moduleContext);
}
