using System.Numerics;
using EducationalGames;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using Tiptoe.Testing;
using Tiptoe.Tests.Shell;
using VunoLibs.Components;
using VunoLibs.Modules;
using VunoLibs.PopupService;

namespace Tiptoe.Benchmarks.Games;

/// <summary>
/// The whole app started headless with every mini-game, as the desktop starts it, and a game opened from the main
/// lobby the way a child opens it: the game's icon on the grid, then its card in the module's row.
/// </summary>
internal sealed class GameApp : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    public GameApp()
    {
        EngineLog.WriteToConsole = false;
        App = new AppFixture(register: EducationalGames.TiptoeGames.Register);
        Host.UntilOrFail(() => App.LobbyLoaded, "the main lobby is loaded", App.Log, 60);
        Host.FrameSeconds = 0.05f;
        Host.Step(20);
    }

    public AppFixture App { get; }

    public HeadlessHost Host => App.Host;

    public EducationalGamesLobby? Lobby => Host.World.Scenes.FindComponent<EducationalGamesLobby>(true);

    private bool LoaderShown => App.Container.Resolve<IPopupService>().IsPopupOpen<LoaderPopup>();

    public T Open<T>(string gameId)
        where T : EducationalGames_GameBase
    {
        var grid = Host.World.Scenes.FindComponent<GridLobby>()!;
        grid.GridItemList.SelectMany(p => p.GridButtonItemList).Single(i => i.ModuleGameId?.GameID == gameId).Trigger_ButtonClick_LoadGame();
        Host.UntilOrFail(() => Lobby is { IsRowShown: true } && !((ModulesGameController)App.Container.Resolve<IModuleGameController>()).IsBusy && !LoaderShown, "the module's row is shown", App.Log, 200);
        var lobby = Lobby!;
        Host.UntilOrFail(() => !Tweening.IsTweening(lobby._gamesContentTR!), "the row has scrolled", App.Log, 100);
        Host.TapOn(lobby.GameButtons.Single(b => b.EducationalGamesStartData?.GameID == gameId));
        Host.UntilOrFail(() => lobby.CurrentGame is T, "the game is made", App.Log, 600);
        return (T)lobby.CurrentGame!;
    }

    public Vector2 Screen(Vector3 world)
    {
        var p = Host.World.Rendering.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Dispose() => App.Dispose();
}
