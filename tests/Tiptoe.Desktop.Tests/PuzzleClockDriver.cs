using System.Numerics;
using EducationalGames.Lobby;
using EducationalGames.Times;
using EducationalGames.Times.PuzzleClock;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Plays the puzzle clock with the window's mouse: from the main lobby's icon (swiping to its page) to the module
/// row's card, one card dropped on a wrong clock in the first round, then every card dragged onto the clock of its
/// hour. It stops when the guide has walked on to the next game, or after <see cref="StopAfterPlaced"/> cards of
/// the second round when that is set.
/// </summary>
internal sealed class PuzzleClockDriver : LobbyStepDriver
{
    private Game_PuzzleClock? _played;

    /// <summary>Stop in the second round once this many of its cards are placed; 0 plays on to the next game.</summary>
    public int StopAfterPlaced { get; set; }

    public int Placed { get; private set; }

    public int Mistakes { get; private set; }

    public int Rounds { get; private set; }

    public bool Finished { get; private set; }

    /// <summary>The game stopped in, to read its clocks.</summary>
    public Game_PuzzleClock? Stopped { get; private set; }

    /// <summary>Each clock's hour where the run stopped, with logical screen points on its hand and opposite it.</summary>
    public List<(int Hour, Vector2 Hand, Vector2 Away)> Hands { get; } = new();

    /// <summary>Where the run stands, for a failure's message.</summary>
    public string Describe() =>
        $"phase {Phase}, rounds {Rounds}, placed {Placed}, mistakes {Mistakes}, incorrect {_played?._incorrectMove}, hand {_played?._helper?.GO_Hand?.ActiveSelf}, cards " +
        string.Join(", ", _played?._itemCardsList.Select(c => $"{c.Index}{(c.IsOnSpot ? " on spot" : string.Empty)} drag {c.ItemInteractable?.IsDragEnabled} started {c.ItemInteractable?.HasDragStarted} active {c.SceneObject.ActiveInHierarchy} collider {c.ItemInteractable?.GetCollider?.Enabled} scale {c.Transform.LocalScale.X:0.00} at {c.Transform.Position}") ?? []);

    protected override string GameId => TimesTemplates.PuzzleClockId;

    protected override bool Busy => Phase == 5;

    protected override void PlayStep(EducationalGamesLobby? lobby)
    {
        switch (Phase)
        {
            case 2 when lobby?.CurrentGame is Game_PuzzleClock game:
                _played = game;
                Play(game);
                break;
            case 2 when _played is not null && lobby is { } && !ReferenceEquals(lobby.CurrentGame, _played) && (lobby.CurrentGame is not null || lobby.IsRowShown):
                Finished = true;
                Phase = 5;
                break;
        }
    }

    private void Play(Game_PuzzleClock game)
    {
        Rounds = Math.Max(Rounds, game._roundsPlayed + (game.IsRoundReady ? 1 : 0));
        if (!game.IsRoundReady || game._itemCardsList.Any(c => Tweening.IsTweening(c.Transform) || (!c.IsOnSpot && !c.ItemInteractable!.IsDragEnabled)))
        {
            return;
        }

        if (StopAfterPlaced > 0 && game._roundsPlayed == 1 && game._itemCardsList.Count(c => c.IsOnSpot) >= StopAfterPlaced)
        {
            Stopped = game;
            foreach (var clock in game._analogClocksList)
            {
                // Half a hand out from the middle towards the hour, and the other way.
                var angle = clock.Hour * MathF.PI / 6f;
                var along = new Vector3(MathF.Sin(angle), MathF.Cos(angle), 0f) * (TimesTemplates.PanelClockSize * 0.22f);
                Hands.Add((clock.Hour, Logical(clock.Transform.Position + along), Logical(clock.Transform.Position - along)));
            }

            Phase = 5;
            return;
        }

        var card = game._itemCardsList.FirstOrDefault(c => !c.IsOnSpot);
        if (card is null)
        {
            return;
        }

        var right = game._itemSpotsList.First(s => s.Index == card.Index);
        if (Mistakes == 0)
        {
            Mistakes++;
            DragWorld(card.Transform.Position, game._itemSpotsList.First(s => s.Index != card.Index).Transform.Position);
            return;
        }

        Placed++;
        DragWorld(card.Transform.Position, right.Transform.Position);
    }

    private void DragWorld(Vector3 from, Vector3 to)
    {
        var box = new Letterbox(1280, 720, World.Screen.Width, World.Screen.Height);
        // A card keeps its offset from the pointer as it was when the drag began, one move past the press: in few
        // long steps it would trail that whole step behind and land outside the spot's reach, as the other games'
        // cards would, so the hand moves in as many small steps as theirs do.
        Mouse.Drag(box.ToWindow(Logical(from)), box.ToWindow(Logical(to)), 30, rest: 2);
        WaitMore(6);
    }

    private static Vector2 Logical(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
