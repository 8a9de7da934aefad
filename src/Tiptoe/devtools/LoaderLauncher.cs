using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.PopupService;

namespace Tiptoe.DevTools;

/// <summary>
/// For developers only (the desktop's --dev-loader flag): the start-up shows the loading cover only for the few
/// frames between the splash and the lobby, so this shows it again over the lobby, with the start-up's data, and
/// leaves it there to be looked at.
/// </summary>
public static class LoaderLauncher
{
    /// <summary>Call before the start-up runs.</summary>
    public static void Attach(EngineWorld world) =>
        world.Scenes.Loaded += (scene, mode) =>
        {
            if (scene.Name == StartupScenes.Lobby)
            {
                // After the start-up's own hide, which runs in the same notification.
                world.MainThread.Post(_ => Loader.Show("TEXT_LOADING", 0f, string.Empty, true), null);
            }
        };
}
