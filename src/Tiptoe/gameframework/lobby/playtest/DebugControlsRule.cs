using Tiptoe.Engine;
using VunoLibs.Core;

namespace EducationalGames.Lobby;

/// <summary>
/// When the lobby's debug controls show: the debug configuration's general debug mode when it holds one (only a
/// development build accepts a configuration), otherwise only inside the engine's editor, which the desktop never is.
/// </summary>
public static class DebugControlsRule
{
    /// <summary>Null when the configuration holds no general element, so the caller can tell "not decided" apart.</summary>
    public static bool? FromConfig(IDebugConfigService? debugConfigService) =>
        debugConfigService is not null && debugConfigService.TryGetDebugConfig<GeneralDebugConfig>(out var config) && config is not null
            ? config.IsDebugMode
            : null;

    public static bool Shows(IDebugConfigService? debugConfigService, EngineWorld world) =>
        FromConfig(debugConfigService) ?? world.Application.IsEditor;
}
