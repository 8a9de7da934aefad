using EducationalGames;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using Tiptoe.Tests.Shell;
using VunoLibs.Components;
using VunoLibs.Modules;
using VunoLibs.PopupService;

namespace Tiptoe.Games.Tests.App;

/// <summary>
/// The one way a game is opened on the whole app, as a child opens it: the main lobby first, then the game's icon on
/// the grid, then its card in the module's row. The games' tests and their benchmark cases share it.
/// </summary>
public static class LobbyGames
{
    /// <summary>The app with the games, at its main lobby, stepped at 1/20 s frames until it settled.</summary>
    public static AppFixture StartAtLobby(Action<EngineWorld>? more = null)
    {
        var app = GamesApp.Start(more);
        app.Host.UntilOrFail(() => app.LobbyLoaded, "the main lobby is loaded", app.Log, 60);
        app.Host.FrameSeconds = 0.05f;
        app.Host.Step(20);
        return app;
    }

    public static EducationalGamesLobby? Lobby(AppFixture app) => app.Host.World.Scenes.FindComponent<EducationalGamesLobby>(true);

    /// <summary>Opens the game's module from its icon on the main lobby and taps the game's card in the row.</summary>
    public static T Open<T>(AppFixture app, string gameId)
        where T : EducationalGames_GameBase
    {
        var host = app.Host;
        var grid = host.World.Scenes.FindComponent<GridLobby>()!;
        grid.GridItemList.SelectMany(p => p.GridButtonItemList).Single(i => i.ModuleGameId?.GameID == gameId).Trigger_ButtonClick_LoadGame();
        host.UntilOrFail(
            () => Lobby(app) is { IsRowShown: true } && !((ModulesGameController)app.Container.Resolve<IModuleGameController>()).IsBusy && !app.Container.Resolve<IPopupService>().IsPopupOpen<LoaderPopup>(),
            "the module's row is shown",
            app.Log,
            200);
        var lobby = Lobby(app)!;
        host.UntilOrFail(() => !Tweening.IsTweening(lobby._gamesContentTR!), "the row has scrolled", app.Log, 100);
        host.TapOn(lobby.GameButtons.Single(b => b.EducationalGamesStartData?.GameID == gameId));
        host.UntilOrFail(() => lobby.CurrentGame is T, "the game is made", app.Log, 600);
        return (T)lobby.CurrentGame!;
    }
}
