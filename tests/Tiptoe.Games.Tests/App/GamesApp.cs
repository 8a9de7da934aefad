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

    /// <summary>The app with the games, driven from the main lobby.</summary>
    public static ModulePlay Play() => new(more => Start(more));
}
