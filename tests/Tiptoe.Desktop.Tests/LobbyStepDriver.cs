using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoLibs.Modules;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// A driver that plays its game a step at a time with the window's mouse: a step every ten frames or so, once the
/// mouse is idle. Its first steps reach the game as a child does (the main lobby swiped to the game's page, one page
/// a swipe, its icon, then the module row's card); from phase 2 on <see cref="PlayStep"/> plays.
/// </summary>
internal abstract class LobbyStepDriver : Behaviour, IWindowDriver
{
    private int _wait;
    private int _swipes;

    public ScriptedMouse Mouse { get; } = new();

    public int Phase { get; protected set; }

    public bool IconClicked { get; private set; }

    protected abstract string GameId { get; }

    /// <summary>While this holds (a picture being taken) no step is taken.</summary>
    protected virtual bool Busy => false;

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
                if (_swipes < LobbyClicks.PageOf(grid, GameId))
                {
                    LobbyClicks.Swipe(Mouse, World);
                    _swipes++;
                    WaitMore(30);
                    break;
                }

                LobbyClicks.ClickIcon(Mouse, World, grid, GameId);
                IconClicked = true;
                Next();
                break;
            case 1 when lobby is { IsRowShown: true } && !Tweening.IsTweening(lobby._gamesContentTR!) && lobby.GameButtons.Count > 0:
                LobbyClicks.ClickCard(Mouse, World, lobby, GameId);
                Next();
                break;
            case >= 2:
                PlayStep(lobby);
                break;
        }
    }

    /// <summary>One step of the game, from phase 2 on; the module's lobby once it is loaded.</summary>
    protected abstract void PlayStep(EducationalGamesLobby? lobby);

    /// <summary>The next step comes that many frames later than it would.</summary>
    protected void WaitMore(int frames) => _wait = -frames;

    protected void Next()
    {
        Phase++;
        _wait = 0;
    }
}
