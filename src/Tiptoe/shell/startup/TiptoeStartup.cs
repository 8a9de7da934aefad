using Tiptoe.Engine;
using VunoLibs.Core;

namespace SharedListingAssets.Startup;

/// <summary>The game's launch: the main-thread context is captured, then the bootstrap scene loads and composes the app.</summary>
public static class TiptoeStartup
{
    /// <summary>Call on the thread that runs frames, before the first frame.</summary>
    public static void Run(EngineWorld world) => Run(world, null);

    /// <param name="beforeLoad">Runs once the game's pictures, scenes and records can be read, before the bootstrap scene loads.</param>
    public static void Run(EngineWorld world, Action<EngineWorld>? beforeLoad)
    {
        TiptoeGame.UseFonts();
        EngineMainThread.Init(world.MainThread);
        StartupScenes.Register(world);
        beforeLoad?.Invoke(world);
        world.Scenes.Load(StartupScenes.Bootstrap);
    }
}
