using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Modules;

namespace Tiptoe.DevTools;

/// <summary>
/// For developers only (the desktop's --dev-head-buttons flag, and tests): once the lobby has loaded, spawns the
/// head-button row over the main lobby, as an app-listing build's spawner controller would.
/// </summary>
public static class HeadButtonsLauncher
{
    /// <summary>Call before the start-up runs.</summary>
    public static void Attach(EngineWorld world) =>
        world.Scenes.Loaded += (scene, mode) =>
        {
            if (scene.Name == StartupScenes.Lobby)
            {
                world.MainThread.Post(_ => Spawn(world), null);
            }
        };

    /// <summary>False (logged) when the lobby has no head-button row.</summary>
    public static bool Spawn(EngineWorld world)
    {
        var spawner = world.Scenes.FindComponent<HeadButtonsSpawner>();
        if (spawner is null)
        {
            EngineLog.Error("HeadButtonsLauncher: the lobby has no head-button row to fill.");
            return false;
        }

        spawner.SpawnButtons(spawner.DefaultCanvasType);
        return true;
    }
}
