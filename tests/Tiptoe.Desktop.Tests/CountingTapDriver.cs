using System.Numerics;
using EducationalGames.Lobby;
using EducationalGames.Numbers;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Plays a counting tap game with the window's mouse: from the main lobby's icon (swiping to its page) to the
/// module row's card, then each round's taps or drag; the first round also taps one wrong answer and waits for it to take
/// taps again. After the win it waits for the guide to walk on to the module's next game (or, after the module's last, for the
/// lobby to rest on its row), or, given a round to
/// photograph, stops before answering it.
/// </summary>
internal sealed class CountingTapDriver : LobbyStepDriver
{
    private CountingGamesBase? _played;
    private int _answeredAt;

    public Type GameType { get; set; } = typeof(CountingGamesBase);

    /// <summary>The round waits for the child and shows all it will show.</summary>
    public Func<CountingGamesBase, bool> Ready { get; set; } = g => g._isInitialized;

    /// <summary>A round's taps in world points: what a child counts, then the right answer.</summary>
    public Func<CountingGamesBase, IEnumerable<Vector3>> Taps { get; set; } = _ => [];

    /// <summary>Where a wrong answer is, and when it takes taps again.</summary>
    public Func<CountingGamesBase, Vector3> Wrong { get; set; } = _ => Vector3.Zero;

    public Func<CountingGamesBase, bool> WrongSettled { get; set; } = _ => true;

    /// <summary>In a drag game, a round's drag (a block to its place) and the first round's wrong drag, instead of taps.</summary>
    public Func<CountingGamesBase, (Vector3 From, Vector3 To)>? Drag { get; set; }

    public Func<CountingGamesBase, (Vector3 From, Vector3 To)>? WrongDrag { get; set; }

    /// <summary>The round (from 0) to stop before, photographed; none plays to the win.</summary>
    public int? PhotoRound { get; set; }

    public int Rounds { get; private set; }

    public int Mistakes { get; private set; }

    /// <summary>Drags made again because the round still waited for its block well after the first one.</summary>
    public int DragsAgain { get; private set; }

    /// <summary>The game played last, for a failure's report.</summary>
    public CountingGamesBase? Played => _played;

    public bool Won { get; private set; }

    public string NextGame { get; private set; } = string.Empty;

    /// <summary>The game was the module's last, and the lobby rested on its row after it.</summary>
    public bool Rested { get; private set; }

    /// <summary>The game as it waited in the photographed round.</summary>
    public CountingGamesBase? Photographed { get; private set; }

    protected override void PlayStep(EducationalGamesLobby? lobby)
    {
        var game = lobby?.CurrentGame as CountingGamesBase;
        switch (Phase)
        {
            case 2 when game is { } played && played.GetType() == GameType && Ready(played) && played._roundsPlayed == Rounds:
                _played = played;
                if (PhotoRound == Rounds)
                {
                    Photographed = played;
                    Phase = 5;
                    break;
                }

                if (Rounds == 0 && Mistakes == 0)
                {
                    if (WrongDrag is { } wrongDrag)
                    {
                        DragWorld(wrongDrag(played));
                    }
                    else
                    {
                        LobbyClicks.ClickWorld(Mouse, World, Wrong(played));
                    }

                    Mistakes++;
                    Phase = 3;
                    WaitMore(0);
                    break;
                }

                Answer(played);
                break;
            case 3 when game is { } played && WrongSettled(played):
                Answer(played);
                break;
            case 2 or 4 when Drag is { } again && game is { } missed && ReferenceEquals(missed, _played) && missed._roundsPlayed == Rounds - 1 &&
                Ready(missed) && World.Clock.FrameCount - _answeredAt > 60:
                // The block was not taken (pressed in the frame it came to rest, say) and the round still waits for
                // it: a child drags it again.
                DragWorld(again(missed));
                DragsAgain++;
                _answeredAt = World.Clock.FrameCount;
                WaitMore(10);
                break;
            case 4 when _played is { } played && played._roundsPlayed == played._roundsToPlay && lobby?.CurrentGame is { } next && !ReferenceEquals(next, played):
                Won = true;
                NextGame = next.GetType().Name;
                Phase = 5;
                break;
            case 4 when _played is { } played && played._roundsPlayed == played._roundsToPlay && lobby is { CurrentGame: null, IsRowShown: true } && !Tweening.IsTweening(lobby._gamesContentTR!):
                // The module's last game: the lobby rests on its row.
                Won = true;
                Rested = true;
                Phase = 5;
                break;
        }
    }

    private void Answer(CountingGamesBase played)
    {
        if (Drag is { } drag)
        {
            DragWorld(drag(played));
        }

        foreach (var tap in Taps(played))
        {
            LobbyClicks.ClickWorld(Mouse, World, tap);
        }

        Rounds++;
        _answeredAt = World.Clock.FrameCount;
        WaitMore(10);
        Phase = Rounds == played._roundsToPlay ? 4 : 2;
    }

    /// <summary>Picks up at one point, nudges so the drag starts at once, and lets go over the other.</summary>
    private void DragWorld((Vector3 From, Vector3 To) drag)
    {
        var box = new Letterbox(1280, 720, World.Screen.Width, World.Screen.Height);
        var from = box.ToWindow(Logical(drag.From));
        var to = box.ToWindow(Logical(drag.To));
        Mouse.Press(from);
        Mouse.MoveTo(from + new Vector2(0f, -12f), 1);
        Mouse.MoveTo(to, 10);
        Mouse.Hold(2);
        Mouse.Release();
    }

    private static Vector2 Logical(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
