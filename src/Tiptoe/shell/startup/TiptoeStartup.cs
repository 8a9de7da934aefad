using Tiptoe.Engine;
using VunoLibs.Core;

namespace SharedListingAssets.Startup;

/// <summary>The game's launch: the main-thread context is captured, then the bootstrap scene loads and composes the app.</summary>
public static class TiptoeStartup
{
    /// <summary>Call on the thread that runs frames, before the first frame.</summary>
    public static void Run(EngineWorld world) => Run(world, null, null);

    /// <param name="beforeLoad">Runs once the game's pictures, scenes and records can be read, before the bootstrap scene loads.</param>
    public static void Run(EngineWorld world, Action<EngineWorld>? beforeLoad) => Run(world, null, beforeLoad);

    /// <param name="registerGames">
    /// Registers the mini-games' templates and start records with the world. The games live in a layer above this
    /// one, so the executable (or a test's app) hands them in; they register after the module scenes and before
    /// anything is loaded, so a module's lobby finds each game's start record by its key.
    /// </param>
    /// <param name="beforeLoad">Runs once the game's pictures, scenes, records and games can be read, before the bootstrap scene loads.</param>
    public static void Run(EngineWorld world, Action<EngineWorld>? registerGames, Action<EngineWorld>? beforeLoad)
    {
        TiptoeGame.UseFonts();
        EngineMainThread.Init(world.MainThread);
        StartupScenes.Register(world);
        registerGames?.Invoke(world);
        beforeLoad?.Invoke(world);
        world.Scenes.Load(StartupScenes.Bootstrap);
    }
}
