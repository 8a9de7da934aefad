/*
 * Plays the count-backwards game in a real window with mouse drags and checks how far the play
 * got. PlayStep is a state machine on Phase: 2 drops the cards, 3 waits until the game has counted
 * its last round, 4 waits for a different game to be ready, and 5 is the end. The driver picks its
 * targets from the game's own card and flag lists, and the test judges the run by the counters and
 * names the driver leaves behind.
 */
using System.Numerics;
using EducationalGames;
using EducationalGames.Lobby;
using EducationalGames.Numbers;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Count backwards in the real window, played with the window's mouse from the main lobby's icon to the game's
/// win: one card dragged onto a wrong flag, then every card onto its own, round after round. The guide then walks
/// on to the module's next game, whose first round is photographed.
/// </summary>
public sealed class CountBackwardsWindowTests : WindowTest
{
    public CountBackwardsWindowTests()
        : base("count-backwards")
    {
    }

    private sealed class FlagsDriver : LobbyStepDriver
    {
        /// <summary>
        /// Holds the first game instance seen, so phase 3 can read its round count and phase 4 can
        /// tell it from its successor, whatever the lobby holds by then.
        /// </summary>
        private Game_CountBackwards? _played;

        public int Drops { get; private set; }

        public int Mistakes { get; private set; }

        public bool Won { get; private set; }

        public string NextGame { get; private set; } = string.Empty;

        protected override string GameId => CountBackwardsTemplate.GameId;

        protected override void PlayStep(EducationalGamesLobby? lobby)
        {
            var game = lobby?.CurrentGame as Game_CountBackwards;
            switch (Phase)
            {
                case 2 when game is { IsAwaitingDrop: true }:
                    _played ??= game;
                    var card = game._draggableBaseList[0];
                    // The wrong drop comes first and is not counted in Drops. The next step takes
                    // the head of the list again, so the play relies on an unplaced card being
                    // there.
                    if (Mistakes == 0)
                    {
                        DragTo(card, game._placesBaseList.First(p => p.GetID() != card.GetID()).Transform.TransformPoint(new Vector3(0f, -1f, 0f)));
                        Mistakes++;
                        break;
                    }

                    var flag = (ItemFlagPlace)game._placesBaseList.Single(p => p.GetID() == card.GetID());
                    DragTo(card, flag.GetCorrectTR().Position);
                    Drops++;
                    // Three cards a round, so the 15 drops the test expects mean 5 rounds. Leaving
                    // phase 2 at the last drop keeps the driver from reaching for another card
                    // during the win.
                    if (Drops == game._roundsToPlay * 3)
                    {
                        Phase = 3;
                    }

                    break;
                case 3 when _played is { _roundsPlayed: var played } && played == _played._roundsToPlay:
                    Won = true;
                    Next();
                    break;
                case 4 when lobby?.CurrentGame is { } next && !ReferenceEquals(next, _played) && next is not Game_CountBackwards && Ready(next):
                    NextGame = next.GetType().Name;
                    Phase = 5;
                    break;
            }
        }

        /// <summary>
        /// A counting game tells when it is set up; another kind of game is taken as ready as soon
        /// as it is current.
        /// </summary>
        private static bool Ready(EducationalGames_GameBase game) => game is not CountingGamesBase counting || counting._isInitialized;

        /// <summary>Picks the card up, nudges it so the drag starts at once, and lets it go over the point.</summary>
        private void DragTo(Component card, Vector3 world)
        {
            var from = Box().ToWindow(Logical(card.Transform.Position));
            var to = Box().ToWindow(Logical(world));
            Mouse.Press(from);
            Mouse.MoveTo(from + new Vector2(0f, -12f), 1);
            // The end point carries the same 12 pixel shift as the nudge, so from the nudge on the
            // pointer travels exactly the way from card to target.
            Mouse.MoveTo(to + new Vector2(0f, -12f), 10);
            Mouse.Hold(2);
            Mouse.Release();
        }

        private static Vector2 Logical(Vector3 world)
        {
            var p = Camera.Main!.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }

        /// <summary>
        /// Maps the 1280 by 720 picture onto the window's present size, which need not be the same.
        /// </summary>
        private Letterbox Box() => new(1280, 720, World.Screen.Width, World.Screen.Height);
    }

    [WindowFact]
    public void Count_backwards_is_played_with_the_mouse_from_the_main_lobby_to_its_win_and_the_guide_walks_on()
    {
        var shot = PathOf("count-backwards.png");
        // 4200 frames of 0.1 s give the play 420 s of game time to reach phase 5.
        var (exit, driver) = RunDriven<FlagsDriver>(
            new DesktopOptions { Frames = 4200, FixedFrameSeconds = 1.0 / 10.0, ScreenshotPath = shot },
            d => d is { Phase: 5 });

        Assert.Equal(DesktopHost.ExitOk, exit);
        // Copied ahead of the checks on the play, so the picture is kept even when one of them
        // fails.
        var copy = Environment.GetEnvironmentVariable("TIPTOE_KEEP_SHOT");
        if (!string.IsNullOrEmpty(copy))
        {
            File.Copy(shot, copy, true);
        }

        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.True(driver!.IconClicked, $"The game's icon was not clicked (phase {driver.Phase}).");
        Assert.Equal(1, driver.Mistakes);
        Assert.Equal(15, driver.Drops);
        Assert.True(driver.Won, $"The game did not reach its win (phase {driver.Phase}, {driver.Drops} drops).");
        Assert.False(string.IsNullOrEmpty(driver.NextGame), $"The guide did not walk on to the next game (phase {driver.Phase}).");
    }
}
