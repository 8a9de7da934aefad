/*
 * Plays the insect counting game in a real window by clicking balloons, then lets its finale run
 * out. In phase 2 the driver clicks one wrong balloon and then a right one for each of three
 * rounds; in phase 3 it photographs the finale once and waits for the game to finish or leave the
 * lobby; phase 4 is the end. Ready holds back the clicks until a round can take an answer. The
 * list of shot paths serves both as the record for the test and as the guard against a second
 * finale picture.
 */
using EducationalGames.Counting;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Count the insects in the real window, played with the window's mouse from the main lobby's icon to the game's
/// end: each round's right answer balloon clicked, a wrong one first; then the ten-number balloon finale runs out.
/// The first round and the finale are photographed, and the window at the end.
/// </summary>
public sealed class CountTheInsectsWindowTests : WindowTest
{
    public CountTheInsectsWindowTests()
        : base("count-the-insects")
    {
    }

    private sealed class InsectsDriver : LobbyStepDriver
    {
        private bool _wrongTapped;

        public int Mistakes { get; private set; }

        public int Rounds { get; private set; }

        public bool Finished { get; private set; }

        public string? RoundShot { get; set; }

        protected override string GameId => CountTheInsectsTemplate.GameId;

        protected override void PlayStep(EducationalGamesLobby? lobby)
        {
            var game = lobby?.CurrentGame as Game_CountTheInsects;
            switch (Phase)
            {
                case 2 when game is not null && Ready(game, out var tap):
                    var balloons = tap.TapItemsList;
                    if (!_wrongTapped)
                    {
                        // A wrong balloon shakes and the round goes on.
                        _wrongTapped = true;
                        // The shot is started before the click, so it is asked for while the round
                        // is still unanswered. Rounds stays at 0, and the right balloon is clicked
                        // on a later step.
                        Mistakes++;
                        Shoot(0);
                        Click(balloons.First(b => b.ItemID != InteractableItemBase.TrueId));
                        break;
                    }

                    Click(balloons.First(b => b.ItemID == InteractableItemBase.TrueId));
                    Rounds++;
                    // The third right answer is the last; before it the phase stays at 2 and Ready
                    // waits for the next round.
                    Phase = Rounds == 3 ? 3 : 2;
                    break;
                // Shots holds one path after the first round, so this case runs once: Shoot adds
                // the second path at once. Without a RoundShot the list stays empty and the case
                // is passed over.
                case 3 when game is { _balloonDataCounter: 3 } && Shots.Count == 1:
                    Shoot(1);
                    break;
                case 3 when game is null || game._hasFinishedEverything:
                    Finished = true;
                    Phase = 4;
                    break;
            }
        }

        /// <summary>
        /// The out value may be null when the result is false, so use it after true alone. A
        /// CorrectCount of 0 keeps a round that already has its right answer from being clicked
        /// again, and moving balloons are waited out because a click aims at a position.
        /// </summary>
        private static bool Ready(Game_CountTheInsects game, out TapController tap)
        {
            tap = ((game._currentStage as CustomGameStage)?._tapController)!;
            return tap is not null && game._currentStage!.SceneObject.ActiveSelf && game._correctCardsList.Count > 0 && tap.IsEnabled && tap.CorrectCount == 0 &&
                !tap.TapItemsList.Any(b => Tweening.IsTweening(b.Transform));
        }

        private void Click(InteractableItemBase item)
        {
            LobbyClicks.ClickWorld(Mouse, World, item.Transform.Position);
            WaitMore(0);
        }

        private void Shoot(int index)
        {
            if (RoundShot is null)
            {
                return;
            }

            // For count-the-insects.png, index 0 gives count-the-insects-0.png. The path is listed
            // before the routine has written the picture, which is why the test checks at the end
            // that the files exist.
            var path = RoundShot.Replace(".png", "-" + index + ".png", StringComparison.Ordinal);
            Shots.Add(path);
            StartRoutine(Photograph(path));
        }
    }

    [WindowFact]
    public void Count_the_insects_is_played_with_the_mouse_from_the_main_lobby_through_its_balloon_finale()
    {
        var shot = PathOf("count-the-insects.png");
        var (exit, driver) = RunDriven<InsectsDriver>(
            new DesktopOptions { Frames = 4200, FixedFrameSeconds = 1.0 / 10.0, ScreenshotPath = shot },
            d => d is { Phase: 4 },
            30,
            d => d.RoundShot = shot);

        Assert.Equal(DesktopHost.ExitOk, exit);
        var keep = Environment.GetEnvironmentVariable("TIPTOE_KEEP_SHOT");
        if (!string.IsNullOrEmpty(keep))
        {
            // The variable's value lends its folder alone; the pictures keep their own names, as
            // several would otherwise overwrite one another. Those not written are skipped here.
            foreach (var taken in driver!.Shots.Append(shot).Where(File.Exists))
            {
                File.Copy(taken, Path.Combine(Path.GetDirectoryName(Path.GetFullPath(keep))!, Path.GetFileName(taken)), true);
            }
        }

        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.Equal(3, driver!.Rounds);
        Assert.Equal(1, driver.Mistakes);
        Assert.True(driver.Finished, $"The game did not end (phase {driver.Phase}).");
        Assert.All(driver.Shots, s => Assert.True(File.Exists(s), s));
    }
}
