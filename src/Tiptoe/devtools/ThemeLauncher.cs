using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Modules;
using VunoLibs.RemoteVariableService.RemoteVariables;

namespace Tiptoe.DevTools;

/// <summary>
/// For developers only (the desktop's --dev-theme flag, and tests): once the lobby has loaded, applies a remote
/// value that offers the theme and switches it on, as a backend offer and a parent's toggle would.
/// </summary>
public static class ThemeLauncher
{
    /// <summary>The theme named on the command line, or false for a name the game has no look for.</summary>
    public static bool TryParse(string? name, out AppThemeEnum theme)
    {
        theme = AppThemeEnum.Default;
        switch (name?.Trim().ToLowerInvariant())
        {
            case "christmas":
                theme = AppThemeEnum.Christmas;
                return true;
            case "halloween":
                theme = AppThemeEnum.Halloween;
                return true;
            default:
                return false;
        }
    }

    /// <summary>Call before the start-up runs.</summary>
    public static void Attach(EngineWorld world, AppThemeEnum theme) =>
        world.Scenes.Loaded += (scene, mode) =>
        {
            if (scene.Name == StartupScenes.Lobby)
            {
                // After the lobby's own start, which sets the lobby music.
                world.MainThread.Post(_ => world.MainThread.Post(_ => Apply(world, theme), null), null);
            }
        };

    /// <summary>False (logged) when the app is not composed.</summary>
    public static bool Apply(EngineWorld world, AppThemeEnum theme)
    {
        var container = world.Scenes.FindComponent<BootstrapContainer>()?.Container;
        if (container is null || !container.TryResolve<AppThemeRemoteConfigHandler>(out var handler) || !container.TryResolve<IAppThemeService>(out var service))
        {
            EngineLog.Error("ThemeLauncher: the app is not composed, so there is no theme to switch.");
            return false;
        }

        var value = "{\"IsThemeEnabled\": true, \"MakeThemeDefault\": false, \"SuggestedTheme\": " + (int)theme + "}";
        if (!handler.ParseAndValidateRemoteVariable(new RemoteVariable { Key = AppThemeRemoteConfigHandler.Key, Value = value }))
        {
            return false;
        }

        handler.SetRemoteValue(out _);

        // With the switch already saved on, a toggle would turn it off; choosing afresh keeps it on.
        if (service is AppThemeService { IsThemeActive: true })
        {
            service.Initialize();
        }
        else
        {
            service.ToggleTheme();
        }

        EngineLog.Info("Developer switch: the " + theme + " theme is on.");
        return true;
    }
}
