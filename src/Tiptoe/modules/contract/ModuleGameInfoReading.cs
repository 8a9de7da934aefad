using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>
/// Safe reads of a game's display data: a game no dictionary holds has an empty display name and counts as not
/// playable, as a coming-soon game does, so a gap in authored data never stops the lobby.
/// </summary>
public static class ModuleGameInfoReading
{
    public static string GetDisplayName(this IModuleGameInfoProvider? provider, ModuleGameId? moduleGameId) =>
        provider?.GetModuleGameInfo(moduleGameId)?.DisplayName ?? string.Empty;

    /// <summary>True for a coming-soon game and for one without display data.</summary>
    public static bool IsComingSoonOrMissing(this IModuleGameInfoProvider? provider, ModuleGameId? moduleGameId) =>
        provider?.GetModuleGameInfo(moduleGameId) is not { } info || info.IsComingSoon;

    /// <summary>The analytics id of a module and game: the module's name, "_" and the game's display name, unchanged.</summary>
    public static string JoinAnalyticsID(ModuleId? moduleId, ModuleGameInfo? info) =>
        (moduleId?.ModuleName ?? string.Empty) + "_" + (info?.DisplayName ?? string.Empty);
}
