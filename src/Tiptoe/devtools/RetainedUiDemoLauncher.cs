using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.PlayerPreferences;

namespace Tiptoe.DevTools;

/// <summary>For developers only (the desktop's --dev-retained-ui flag): shows the retained-UI demo once the lobby has loaded.</summary>
public static class RetainedUiDemoLauncher
{
    /// <summary>Call before the start-up runs.</summary>
    public static void Attach(EngineWorld world) =>
        world.Scenes.Loaded += (scene, mode) =>
        {
            if (scene.Name != StartupScenes.Lobby)
            {
                return;
            }

            var container = world.Scenes.FindComponent<BootstrapContainer>()?.Container;
            if (container is null || !container.TryResolve<IPlayerPrefService>(out var prefs))
            {
                EngineLog.Error("RetainedUiDemoLauncher: the app is not composed, so there are no preferences to show.");
                return;
            }

            RetainedUiDemo.Build(world, prefs.GetAllPlayerPrefs());
        };
}
