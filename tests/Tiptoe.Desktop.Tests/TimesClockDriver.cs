using System.Numerics;
using EducationalGames.Lobby;
using EducationalGames.Times;
using EducationalGames.Times.Clocks;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Plays the time module's tap games with the window's mouse: from the main lobby's icon (swiping to its page) to
/// the module row's card, one wrong card in the first round of each game, then the right one in every round, on
/// through every game the guide walks on to; it stops at the first ready round of <see cref="StopAtGame"/> (the
/// question clock on screen), when the guide walks on to a game that is not tapped, or when the lobby rests after
/// the module's last game.
/// </summary>
internal sealed class TimesClockDriver : LobbyStepDriver
{
    private TimesTapGameBase? _played;
    private string _playedId = string.Empty;

    /// <summary>A game the run ends in, its first round ready; none plays every game to the lobby's rest.</summary>
    public string StopAtGame { get; set; } = string.Empty;

    /// <summary>The games played to their end, in order, with their rounds.</summary>
    public List<(string Game, int Rounds)> Finished { get; } = new();

    public int Mistakes { get; private set; }

    /// <summary>The hour on the question clock when the run stopped, and where its hand stood (world units).</summary>
    public int StoppedHour { get; private set; }

    public ClockBase_TimesGames? StoppedClock { get; private set; }

    /// <summary>Logical screen points half a hand's length from the clock's middle: towards the hour, and away from it.</summary>
    public Vector2 HandPoint { get; private set; }

    public Vector2 AwayPoint { get; private set; }

    public bool Rested { get; private set; }

    /// <summary>The game the guide walked on to that this driver does not play, if the run ended in one.</summary>
    public EducationalGames.EducationalGames_GameBase? WalkedOnTo { get; private set; }

    private int _rounds;

    protected override bool Busy => Phase == 5;

    protected override void PlayStep(EducationalGamesLobby? lobby)
    {
        var game = lobby?.CurrentGame as TimesTapGameBase;
        switch (Phase)
        {
            case 2 when game is { } playing && !ReferenceEquals(playing, _played):
                if (_played is not null)
                {
                    Finished.Add((_playedId, _rounds));
                }

                _playedId = lobby!.CurrentGameButton?.EducationalGamesStartData?.GameID ?? string.Empty;

                _played = playing;
                _rounds = 0;
                break;
            case 2 when game is { } playing && Ready(playing) && playing._roundsPlayed == _rounds:
                if (StopAtGame.Length > 0 && lobby!.CurrentGameButton?.EducationalGamesStartData?.GameID == StopAtGame)
                {
                    StoppedHour = playing._itemClock!.Hour;
                    StoppedClock = playing._itemClock;
                    var centre = playing._itemClock.Transform.Position;
                    var angle = StoppedHour * MathF.PI / 6f;
                    var along = new Vector3(MathF.Sin(angle), MathF.Cos(angle), 0f) * (TimesTemplates.QuestionClockSize * 0.22f);
                    HandPoint = Logical(centre + along);
                    AwayPoint = Logical(centre - along);
                    Phase = 5;
                    break;
                }

                if (_rounds == 0)
                {
                    LobbyClicks.ClickWorld(Mouse, World, playing.Cards.First(c => !c.IsCorrect).Transform.Position);
                    Mistakes++;
                    _rounds = -1;
                    WaitMore(10);
                    break;
                }

                LobbyClicks.ClickWorld(Mouse, World, playing.Cards.First(c => c.IsCorrect).Transform.Position);
                _rounds++;
                WaitMore(10);
                break;
            case 2 when _rounds == -1 && game is { } playing && Ready(playing):
                // After the wrong card, the right one.
                LobbyClicks.ClickWorld(Mouse, World, playing.Cards.First(c => c.IsCorrect).Transform.Position);
                _rounds = 1;
                WaitMore(10);
                break;
            case 2 when _played is not null && lobby?.CurrentGame is { } other && other is not TimesTapGameBase:
                // The guide walked on to a game that is not tapped (the puzzle clock): the run ends there.
                Finished.Add((_playedId, _rounds));
                WalkedOnTo = other;
                Phase = 5;
                break;
            case 2 when _played is not null && lobby is { CurrentGame: null, IsRowShown: true } && !Tweening.IsTweening(lobby._gamesContentTR!):
                Finished.Add((_playedId, _rounds));
                Rested = true;
                Phase = 5;
                break;
        }
    }

    private static bool Ready(TimesTapGameBase game) =>
        game.IsRoundReady && game.Cards.All(c => !c.SceneObject.ActiveInHierarchy || (!Tweening.IsTweening(c.Transform) && c.Transform.LocalScale.X > 0.99f));

    private static Vector2 Logical(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
