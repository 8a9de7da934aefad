using Tiptoe.Engine;
using VunoLibs.Core;

namespace SharedListingAssets.Startup;

/// <summary>The game's launch: the main-thread context is captured, then the bootstrap scene loads and composes the app.</summary>
public static class TiptoeStartup
{
    /// <summary>Call on the thread that runs frames, before the first frame.</summary>
    public static void Run(EngineWorld world)
    {
        TiptoeGame.UseFonts();
        EngineMainThread.Init(world.MainThread);
        StartupScenes.Register(world);
        world.Scenes.Load(StartupScenes.Bootstrap);
    }
}
