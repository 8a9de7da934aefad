using System.Collections;
using System.Numerics;
using EducationalGames.Addition.Cars;
using EducationalGames.Lobby;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// The cars game in the real window, played with the window's mouse from the main lobby's icon to its win: the car
/// dropped far from the boxes once, then dragged onto the right box in every round; the guide walks on to the
/// module's next game. The first round is photographed before the drag and as the car stands in its box.
/// </summary>
public sealed class CarsWindowTests : WindowTest
{
    public CarsWindowTests()
        : base("cars")
    {
    }

    private sealed class CarsDriver : LobbyStepDriver
    {
        private Game_Cars? _played;
        private bool _shot;

        public string FirstRoundShot { get; set; } = string.Empty;

        public string LandedShot { get; set; } = string.Empty;

        public int Rounds { get; private set; }

        public int Mistakes { get; private set; }

        public string NextGame { get; private set; } = string.Empty;

        /// <summary>Where the car stood after the first right drop, and where the game puts it.</summary>
        public float LandingError { get; private set; } = float.MaxValue;

        protected override string GameId => CarsTemplates.GameId;

        protected override void PlayStep(EducationalGamesLobby? lobby)
        {
            var game = lobby?.CurrentGame as Game_Cars;
            switch (Phase)
            {
                case 2 when game is { IsCarReady: true } played && played._roundsPlayed == Rounds && played._itemTargetsList.All(b => !Tweening.IsTweening(b.Transform)):
                    _played = played;
                    var car = played._answerObject!.Transform.Position;
                    if (Rounds == 0 && !_shot && FirstRoundShot.Length > 0)
                    {
                        _shot = true;
                        StartRoutine(Photograph(FirstRoundShot, 0f));
                        break;
                    }

                    if (Rounds == 0 && Mistakes == 0)
                    {
                        DragWorld(car, played._itemTargetsList[^1].Transform.Position + new Vector3(3f, -2f, 0f), 12, 3);
                        Mistakes++;
                        WaitMore(10);
                        break;
                    }

                    var right = played._itemTargetsList.Single(b => b.IsCorrect);
                    DragWorld(car, right.Transform.Position, 12, 3);
                    if (Rounds == 0)
                    {
                        StartRoutine(Landed(played, right));
                    }

                    Rounds++;
                    WaitMore(10);
                    break;
                case 2 when Rounds == 4 && lobby?.CurrentGame is { } next && !ReferenceEquals(next, _played):
                    NextGame = next.Name;
                    Phase = 5;
                    break;
            }
        }

        private IEnumerator Landed(Game_Cars game, ItemTarget box)
        {
            // The scripted drag plays over the next frames; the jump after it.
            while (!Mouse.Idle)
            {
                yield return null;
            }

            yield return new WaitSeconds(0.7f);
            LandingError = Vector3.Distance(game._answerObject!.Transform.Position, Game_Cars.LandingPoint(box));
            if (LandedShot.Length > 0)
            {
                yield return PictureWaits.Made();
                yield return WaitEndOfFrame.Instance;
                ScreenCapture.SavePng(LandedShot);
            }
        }
    }

    [WindowFact]
    public void The_cars_game_is_played_by_dragging_with_the_mouse_from_the_main_lobby_to_its_win_and_the_guide_walks_on()
    {
        var shot = PathOf("cars.png");
        var (exit, driver) = RunDriven<CarsDriver>(
            new DesktopOptions { Frames = 3000, FixedFrameSeconds = 1.0 / 10.0, ScreenshotPath = shot },
            d => d is { Phase: 5 },
            10,
            d =>
            {
                d.FirstRoundShot = PathOf("cars-first-round.png");
                d.LandedShot = PathOf("cars-landed.png");
            });

        Assert.Equal(DesktopHost.ExitOk, exit);
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.Equal(4, driver!.Rounds);
        Assert.Equal(1, driver.Mistakes);
        Assert.True(driver.LandingError < 1e-3f, $"The car stands {driver.LandingError} away from the box's landing point.");
        Assert.NotEmpty(driver.NextGame);
    }
}
