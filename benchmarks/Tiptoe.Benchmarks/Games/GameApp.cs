using System.Numerics;
using EducationalGames;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using Tiptoe.Tests.Shell;
using VunoLibs.Modules;

namespace Tiptoe.Benchmarks.Games;

/// <summary>The whole app started headless with every mini-game, as the desktop starts it, at its main lobby.</summary>
internal sealed class GameApp : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Frames a waiting child's first hint and replays take, which make their pieces once.</summary>
    public const int FirstWaitFrames = 720;

    private readonly ModulePlay _play;

    public GameApp()
    {
        EngineLog.WriteToConsole = false;
        Current = this;

        // No sound trace: it logs every sound started, which a frame of its own would count.
        _play = new ModulePlay(more => GamesApp.Start(more), traceSounds: false);

        // Nor the headless backend's record of every call, which grows with each sound started: no case reads it.
        ((HeadlessAudioBackend)AudioSystem.Of(Host.World).Backend).RecordsHistory = false;
    }

    /// <summary>The app a case set up last, while it lives.</summary>
    public static GameApp? Current { get; private set; }

    public AppFixture App => _play.App;

    public HeadlessHost Host => App.Host;

    /// <summary>Opens a game from the main lobby the one shared way (see <see cref="ModulePlay"/>), from its module's page.</summary>
    public T Open<T>(string gameId)
        where T : EducationalGames_GameBase
    {
        var grid = Host.World.Scenes.FindComponent<GridLobby>()!;
        var page = grid.GridItemList.First(p => p.GridButtonItemList.Any(i => i.ModuleGameId?.GameID == gameId));
        return _play.Open<T>(page.ModuleId!.ModuleID, gameId);
    }

    public Vector2 Screen(Vector3 world)
    {
        var p = Host.World.Rendering.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Waits for the pictures the set-up asked for, which worker threads make: on a loaded machine they would
    /// otherwise arrive, and become textures, in the measured frames.
    /// </summary>
    public static void SettleCurrent()
    {
        if (Current is { } app && !app.Host.World.Assets.Pictures.WaitForWork())
        {
            throw new TimeoutException("The set-up's pictures were not made within the time-out.");
        }
    }

    public void Dispose()
    {
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }

        _play.Dispose();
    }
}
