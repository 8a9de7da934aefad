using System.Collections;
using EducationalGames;
using EducationalGames.Lobby;
using StbImageSharp;
using Tiptoe.Engine;
using VunoLibs.Modules;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// A window test that plays one game to its win with the window's mouse: its driver reaches the game from the main
/// lobby as a child does (swiped to its page, its icon, which starts it), plays it, photographs moments on the way and
/// waits for the lobby to go on after the win.
/// </summary>
public abstract class GameWindowTest(string name) : WindowTest(name)
{
    /// <summary>Runs the app in the window with the driver in its bootstrap scene; the shots are kept where TIPTOE_KEEP_SHOT names.</summary>
    internal T PlayInWindow<T>(double frameSeconds = 1.0 / 4.0, int frames = 3000, Action<T>? setUp = null, int width = 1280, int height = 720)
        where T : GameWindowDriver, new()
    {
        var shot = PathOf("end.png");
        var (exit, driver) = RunDriven<T>(
            new DesktopOptions { WindowWidth = width, WindowHeight = height, Frames = frames, FixedFrameSeconds = frameSeconds, ScreenshotPath = shot },
            d => d.Ended,
            5,
            d =>
            {
                d.ShotFolder = Folder.File(string.Empty);
                setUp?.Invoke(d);
            });
        Assert.True(exit == DesktopHost.ExitOk, $"The window ended with {exit} at {driver.Stage}; the log ends:{Environment.NewLine}{string.Join(Environment.NewLine, File.ReadLines(LogFile).TakeLast(15))}");
        var copy = Environment.GetEnvironmentVariable("TIPTOE_KEEP_SHOT");
        if (!string.IsNullOrEmpty(copy))
        {
            Directory.CreateDirectory(copy);
            foreach (var file in driver.Shots.Append(shot))
            {
                // A window of another size than the usual keeps its pictures apart, named for its size.
                var kept = width == 1280 && height == 720 ? Path.GetFileName(file) : $"{Path.GetFileNameWithoutExtension(file)}-{width}x{height}.png";
                File.Copy(file, Path.Combine(copy, kept), true);
            }
        }

        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.True(driver.Ended, $"The game was not played to its end (at {driver.Stage}).");
        Assert.True(driver.WalkedOn);
        return driver;
    }

    /// <summary>A picture the driver saved.</summary>
    internal ImageResult Shot(string name) => LoadShot(Path.Combine(Folder.File(string.Empty), name));
}

/// <summary>The driver of a <see cref="GameWindowTest"/>: it opens its game, plays it with <see cref="Play"/> and waits for the lobby to go on.</summary>
internal abstract class GameWindowDriver : Behaviour, IWindowDriver
{
    private bool _started;

    public ScriptedMouse Mouse { get; } = new();

    public string ShotFolder { get; set; } = string.Empty;

    public List<string> Shots { get; } = [];

    public int Rounds { get; protected set; }

    public int Mistakes { get; protected set; }

    public bool WalkedOn { get; private set; }

    public bool Ended { get; private set; }

    public string Stage { get; protected set; } = "start";

    protected abstract string GameId { get; }

    protected void ClickWorld(System.Numerics.Vector3 at) => LobbyClicks.ClickWorld(Mouse, World, at);

    protected void DragWorld(System.Numerics.Vector3 from, System.Numerics.Vector3 to) => LobbyClicks.DragWorld(Mouse, World, from, to);

    /// <summary>A piece carried as a finger carries it onto a world point; waits until it is let go, and a little after.</summary>
    protected IEnumerator Carry(System.Numerics.Vector3 from, System.Numerics.Vector3 to, int frames = 12, float rest = 0.3f)
    {
        LobbyClicks.Carry(Mouse, World, from, to, frames);
        yield return Until(() => Mouse.Idle, "the drag");
        yield return new WaitSeconds(rest);
    }

    /// <summary>
    /// After the win the lobby goes on: the guide walks on to the next game, or after the module's last one the lobby
    /// rests on its row.
    /// </summary>
    protected WaitUntil LobbyGoesOn(EducationalGames_GameBase game) =>
        new(() => World.Scenes.FindComponent<EducationalGamesLobby>() is { } lobby
            && ((lobby is { IsRowShown: true, CurrentGame: null } && !Tweening.IsTweening(lobby._gamesContentTR!)) || (lobby.CurrentGame is { } next && !ReferenceEquals(next, game))));

    protected override void Step()
    {
        if (!_started && World.Scenes.FindComponent<GridLobby>() is { IsInteractable: true })
        {
            _started = true;
            StartRoutine(Run());
        }
    }

    /// <summary>Plays the opened game to its win.</summary>
    protected abstract IEnumerator Play(EducationalGames_GameBase game);

    protected IEnumerator Shot(string name)
    {
        yield return PictureWaits.Made(World);
        yield return WaitEndOfFrame.Instance;
        var path = Path.Combine(ShotFolder, name);
        if (ScreenCapture.SavePng(path))
        {
            Shots.Add(path);
        }
    }

    protected WaitUntil Idle() => new(() => Mouse.Idle);

    /// <summary>
    /// Waits for <paramref name="condition"/>, named as the driver's stage; after <paramref name="frames"/> frames the
    /// run stops there, and the test names what never came.
    /// </summary>
    protected IEnumerator Until(Func<bool> condition, string what, int frames = 600)
    {
        Stage = what;
        for (var i = 0; !condition(); i++)
        {
            if (i == frames)
            {
                Stage = "gave up waiting for " + what;
                StopAllRoutines();
            }

            yield return null;
        }
    }

    private IEnumerator Run()
    {
        var grid = World.Scenes.FindComponent<GridLobby>()!;

        // The pages slide in as the lobby comes; an icon of the first page is clicked once they rest.
        yield return new WaitSeconds(1.5f);
        for (var swipe = 0; swipe < LobbyClicks.PageOf(grid, GameId); swipe++)
        {
            // One page a swipe, as a child swipes.
            LobbyClicks.Swipe(Mouse, World);
            yield return Idle();
            yield return new WaitSeconds(2f);
        }

        Stage = "icon";
        LobbyClicks.ClickIcon(Mouse, World, grid, GameId);

        // The icon starts the game, as its card in the module's row would.
        Stage = "game";
        EducationalGamesLobby? lobby = null;
        yield return new WaitUntil(() => LobbyClicks.GameStarted(lobby = World.Scenes.FindComponent<EducationalGamesLobby>()));
        EducationalGames_GameBase? game = null;
        yield return new WaitUntil(() => (game = lobby!.CurrentGame) is not null);
        yield return Play(game!);

        Stage = "end";
        yield return new WaitUntil(() => !ReferenceEquals(lobby!.CurrentGame, game) || lobby.IsRowShown);
        WalkedOn = true;
        yield return new WaitSeconds(1f);
        Ended = true;
    }
}
