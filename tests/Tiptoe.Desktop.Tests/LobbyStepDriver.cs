using System.Collections;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoLibs.Modules;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// A driver that plays its game a step at a time with the window's mouse: a step every ten frames or so, once the
/// mouse is idle. Its first steps reach the game as a child does (the main lobby swiped to the game's page, one page
/// a swipe, then its icon, which starts the game); from phase 2 on <see cref="PlayStep"/> plays.
/// </summary>
internal abstract class LobbyStepDriver : Behaviour, IWindowDriver
{
    private int _wait;
    private int _swipes;
    private bool _shooting;
    private int _lobbyWaited;

    public ScriptedMouse Mouse { get; } = new();

    public int Phase { get; protected set; }

    public bool IconClicked { get; private set; }

    /// <summary>The pictures <see cref="ShootTo"/> saved.</summary>
    public List<string> Shots { get; } = [];

    /// <summary>The game a driver of several games opens, when it names none of its own.</summary>
    public string Game { get; set; } = string.Empty;

    protected virtual string GameId => Game;

    /// <summary>Driver steps to let the main lobby's icons settle before the first click.</summary>
    public int LobbyWaitSteps { get; set; }

    /// <summary>While this holds no step is taken: by default while <see cref="ShootTo"/> takes its picture.</summary>
    protected virtual bool Busy => _shooting;

    protected override void Step()
    {
        if (++_wait < 10 || !Mouse.Idle || Busy)
        {
            return;
        }

        var lobby = World.Scenes.FindComponent<EducationalGamesLobby>();
        switch (Phase)
        {
            case 0 when World.Scenes.FindComponent<GridLobby>() is { IsInteractable: true } grid:
                if (_lobbyWaited++ < LobbyWaitSteps)
                {
                    break;
                }

                if (_swipes < LobbyClicks.PageOf(grid, GameId))
                {
                    LobbyClicks.Swipe(Mouse, World);
                    _swipes++;
                    WaitMore(30);
                    break;
                }

                AtGamePage();
                LobbyClicks.ClickIcon(Mouse, World, grid, GameId);
                IconClicked = true;
                Next();
                break;
            case 1 when LobbyClicks.GameStarted(lobby):
                // The icon has started the game, as its card in the module's row would.
                Next();
                break;
            case >= 2:
                PlayStep(lobby);
                break;
        }
    }

    /// <summary>The main lobby rests on the game's page, its icon not yet clicked.</summary>
    protected virtual void AtGamePage()
    {
    }

    /// <summary>One step of the game, from phase 2 on; the module's lobby once it is loaded.</summary>
    protected abstract void PlayStep(EducationalGamesLobby? lobby);

    /// <summary>The next step comes that many frames later than it would.</summary>
    protected void WaitMore(int frames) => _wait = -frames;

    /// <summary>A drag from one world point to another where the child sees them.</summary>
    protected void DragWorld(System.Numerics.Vector3 from, System.Numerics.Vector3 to, int frames, int rest) => LobbyClicks.DragWorld(Mouse, World, from, to, frames, rest);

    /// <summary>The window as the frame ends, some seconds later when asked.</summary>
    protected static IEnumerator Photograph(string path, float after = 0f)
    {
        if (after > 0f)
        {
            yield return new WaitSeconds(after);
        }

        yield return PictureWaits.Made();
        yield return WaitEndOfFrame.Instance;
        ScreenCapture.SavePng(path);
    }

    /// <summary>The window half a second after the mouse has let go.</summary>
    protected IEnumerator PhotographAfterDrag(string path)
    {
        while (!Mouse.Idle)
        {
            yield return null;
        }

        yield return Photograph(path, 0.5f);
    }

    /// <summary>Takes a picture, holding the steps back until it is saved, and keeps it in <see cref="Shots"/>.</summary>
    protected void ShootTo(string path)
    {
        _shooting = true;
        StartRoutine(Capture(path));
    }

    private IEnumerator Capture(string path)
    {
        yield return PictureWaits.Made();
        yield return WaitEndOfFrame.Instance;
        if (ScreenCapture.SavePng(path))
        {
            Shots.Add(path);
        }

        _shooting = false;
    }

    protected void Next()
    {
        Phase++;
        _wait = 0;
    }
}
