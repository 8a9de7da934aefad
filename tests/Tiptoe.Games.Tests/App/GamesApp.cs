using Tiptoe.Engine;
using Tiptoe.Tests.Shell;

namespace Tiptoe.Games.Tests.App;

/// <summary>The whole app started headless with every mini-game registered, as the desktop starts it.</summary>
public static class GamesApp
{
    /// <param name="more">Runs after the games are registered, before the bootstrap scene loads.</param>
    public static AppFixture Start(Action<EngineWorld>? more = null, string? dataFolder = null, Action? addToBootstrap = null) =>
        new(addToBootstrap: addToBootstrap, dataFolder: dataFolder, register: world =>
        {
            EducationalGames.TiptoeGames.Register(world);
            more?.Invoke(world);
        });

    /// <summary>The app with the games, driven from the main lobby; a watch, when given, sees every frame of it.</summary>
    public static ModulePlay Play(IFrameSystem? watch = null) => new(more => Start(world =>
    {
        if (watch is not null)
        {
            world.AddSystem(FrameStage.LateStep, watch);
        }

        more(world);
    }));
}
