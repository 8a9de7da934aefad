using System.Numerics;
using EducationalGames.Addition;
using EducationalGames.Lobby;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Plays a tap-the-total game with the window's mouse: from the main lobby's icon (swiping to its page) to the
/// module row's card, one wrong card in the first round, then the right one in every round, until the guide walks on
/// to the module's next game.
/// </summary>
internal sealed class TapTheTotalDriver : LobbyStepDriver
{
    private AdditionGameBase? _played;
    private bool _shot;

    /// <summary>The game to open from the main lobby.</summary>

    /// <summary>The last game of the arithmetic module's list: after it the lobby rests.</summary>
    public const string ArithmeticLastGame = MathGames.DragAndFill.DragFillRowsTemplates.GameId;

    /// <summary>The game's answer cards.</summary>
    public Func<AdditionGameBase, IEnumerable<AnswerCard>> Cards { get; set; } = _ => [];

    /// <summary>Where to click each card of the round and whether it is the right one; by default the middles of <see cref="Cards"/>.</summary>
    public Func<AdditionGameBase, IEnumerable<(Vector3 At, bool IsRight)>>? Targets { get; set; }

    /// <summary>What else the round must show before a child answers.</summary>
    public Func<AdditionGameBase, bool> Shown { get; set; } = _ => true;

    /// <summary>Where to photograph the first round once it is ready, before any tap; none when empty.</summary>
    public string FirstRoundShot { get; set; } = string.Empty;

    /// <summary>Where to photograph the first round's end, some seconds after its right card; none when empty.</summary>
    public string AnsweredShot { get; set; } = string.Empty;

    public float AnsweredShotSeconds { get; set; } = 2f;

    public int Rounds { get; private set; }

    public int Mistakes { get; private set; }

    public string NextGame { get; private set; } = string.Empty;

    /// <summary>The game was the module's last, and the lobby rested on its row after it.</summary>
    public bool Rested { get; private set; }

    protected override void PlayStep(EducationalGamesLobby? lobby)
    {
        var game = lobby?.CurrentGame as AdditionGameBase;
        switch (Phase)
        {
            case 2 when game is { } played && Ready(played) && Shown(played) && played._roundsPlayed == Rounds:
                _played = played;
                if (Rounds == 0 && Mistakes == 0 && FirstRoundShot.Length > 0 && !_shot)
                {
                    _shot = true;
                    StartRoutine(Photograph(FirstRoundShot));
                    break;
                }

                if (Rounds == 0 && Mistakes == 0)
                {
                    ClickWorld(TargetsOf(played).First(c => !c.IsRight).At);
                    Mistakes++;
                    WaitMore(10);
                    break;
                }

                ClickWorld(TargetsOf(played).Single(c => c.IsRight).At);
                if (Rounds == 0 && AnsweredShot.Length > 0)
                {
                    StartRoutine(Photograph(AnsweredShot, AnsweredShotSeconds));
                }

                Rounds++;
                WaitMore(10);
                break;
            case 2 when Rounds == 4 && lobby?.CurrentGame is { } next && !ReferenceEquals(next, _played):
                NextGame = next.Name;
                Phase = 5;
                break;
            case 2 when Rounds == 4 && lobby is { CurrentGame: null, IsRowShown: true } && !Tweening.IsTweening(lobby._gamesContentTR!):
                // The module's last game: the lobby rests on its row.
                Rested = true;
                Phase = 5;
                break;
        }
    }

    private IEnumerable<(Vector3 At, bool IsRight)> TargetsOf(AdditionGameBase game) =>
        Targets?.Invoke(game) ?? Cards(game).Select(c => (c.Transform.Position, c.IsCorrect));

    private static bool Ready(AdditionGameBase game)
    {
        if (!game.IsRoundReady)
        {
            return false;
        }

        foreach (var card in game.GetComponentsInChildren<EducationalGames.Content.Clickable>())
        {
            if (Tweening.IsTweening(card.Transform) || card.Transform.LocalScale.X < 0.99f)
            {
                return false;
            }
        }

        return true;
    }

    private void ClickWorld(Vector3 world) => LobbyClicks.ClickWorld(Mouse, World, world);
}
