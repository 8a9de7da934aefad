using System.Collections;
using System.Numerics;
using EducationalGames.Lobby;
using EducationalGames.Numbers;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Plays a number-finding game with the window's mouse from the main lobby's icon: one wrong answer in the first
/// round, then the right answer of every round; the first round is photographed as it waits for the child, and
/// after the win the guide walks on to the module's next game, or the lobby rests on its row after its last.
/// </summary>
internal sealed class NumberFindDriver : LobbyStepDriver
{
    private CountingGamesBase? _played;

    /// <summary>The round is shown and waits for the child.</summary>
    public Func<CountingGamesBase, bool> Ready { get; set; } = _ => false;

    /// <summary>Where to click for the round's right answer, or for one of its wrong ones.</summary>
    public Func<CountingGamesBase, bool, Vector3> AnswerAt { get; set; } = (_, _) => Vector3.Zero;

    public string? RoundShot { get; set; }

    public int Rounds { get; private set; }

    public int RoundsToPlay { get; private set; }

    public int Mistakes { get; private set; }

    public string NextGame { get; private set; } = string.Empty;

    public bool Rested { get; private set; }

    public bool Shot { get; private set; }

    protected override void PlayStep(EducationalGamesLobby? lobby)
    {
        var game = lobby?.CurrentGame as CountingGamesBase;
        switch (Phase)
        {
            case 2 when game is { } played && (_played is null || ReferenceEquals(played, _played)) && Ready(played) && played._roundsPlayed == Rounds && Rounds < played._roundsToPlay:
                _played = played;
                RoundsToPlay = played._roundsToPlay;
                if (Rounds == 0 && Mistakes == 0)
                {
                    if (RoundShot is not null && !Shot)
                    {
                        Shot = true;
                        StartRoutine(Save(RoundShot));
                        WaitMore(5);
                        break;
                    }

                    LobbyClicks.ClickWorld(Mouse, World, AnswerAt(played, false));
                    Mistakes++;
                    WaitMore(10);
                    break;
                }

                LobbyClicks.ClickWorld(Mouse, World, AnswerAt(played, true));
                Rounds++;
                WaitMore(10);
                break;
            case 2 when _played is not null && Rounds == RoundsToPlay && lobby?.CurrentGame is { } next && !ReferenceEquals(next, _played):
                NextGame = next.Name;
                Phase = 5;
                break;
            case 2 when _played is not null && Rounds == RoundsToPlay && lobby is { CurrentGame: null, IsRowShown: true } && !Tweening.IsTweening(lobby._gamesContentTR!):
                Rested = true;
                Phase = 5;
                break;
        }
    }

    private static IEnumerator Save(string path)
    {
        yield return PictureWaits.Made();
        yield return WaitEndOfFrame.Instance;
        ScreenCapture.SavePng(path);
    }
}
