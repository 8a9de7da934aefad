using System.Collections;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace Tiptoe.DevTools;

/// <summary>For the developer flags that open something over the lobby: runs it two frames after the lobby has loaded.</summary>
public static class LobbyLaunch
{
    /// <summary>Call before the start-up runs; <paramref name="notComposed"/> is logged when the app has no services.</summary>
    public static void AfterLobbyLoads(EngineWorld world, string notComposed, Action<EngineWorld> launch) =>
        world.Scenes.Loaded += (scene, mode) =>
        {
            if (scene.Name != StartupScenes.Lobby)
            {
                return;
            }

            var container = world.Scenes.FindComponent<BootstrapContainer>()?.Container;
            if (container is null || !container.TryResolve<IRoutineRunner>(out var routines))
            {
                EngineLog.Error(notComposed);
                return;
            }

            routines.StartRoutine(OnceSettled(world, launch));
        };

    private static IEnumerator OnceSettled(EngineWorld world, Action<EngineWorld> launch)
    {
        yield return null;
        yield return null;
        launch(world);
    }
}
