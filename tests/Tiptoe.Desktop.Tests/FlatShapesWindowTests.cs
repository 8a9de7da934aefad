/*
 * Plays the sides game through the desktop window with mouse clicks, then checks the run by its
 * counters and by pixels of its pictures. SidesDriver is a state machine on Phase: PlayStep waits
 * for the game to reach a state, acts once and moves the phase on, and ClickRight picks the next
 * phase after a right answer. Screen points are noted in the step that asks for a picture, and the
 * test reads the same points back from the saved shots.
 */
using System.Numerics;
using Educational.Shapes2D;
using Educational.TwoDimensional.TrainAndShapes;
using EducationalGames.Lobby;
using EducationalGames.Shapes;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// The sides game in the real window, played with the window's mouse from the main lobby's icon to its end: one
/// wrong card, then the right card of every round. Photographed as the first round waits, while a shape is counted,
/// and when the guide has walked on to the train of shapes.
/// </summary>
public sealed class FlatShapesWindowTests : WindowTest
{
    public FlatShapesWindowTests()
        : base("flat-shapes")
    {
    }

    private sealed class SidesDriver : LobbyStepDriver
    {
        private Game_SidesAndCorners? _played;
        /// <summary>
        /// Right cards clicked so far, compared with the game's own _roundsPlayed so that one round
        /// is not answered twice.
        /// </summary>
        private int _round;

        public string Folder { get; set; } = string.Empty;

        public int Rounds { get; private set; }

        public int Mistakes { get; private set; }

        public bool WalkedOn { get; private set; }

        public Vector3 CardOnScreen { get; private set; }

        public Vector3 WagonOnScreen { get; private set; }

        protected override string GameId => ShapesTemplates.SidesGameId;

        protected override void PlayStep(EducationalGamesLobby? lobby)
        {
            var game = lobby?.CurrentGame as Game_SidesAndCorners;
            switch (Phase)
            {
                // After a right click _round is one ahead until the game has counted the answer,
                // which keeps this case shut while the old round may still look ready.
                case 2 when game is { IsRoundReady: true } && _round == game._roundsPlayed:
                    _played ??= game;
                    if (_round == 0)
                    {
                        // A point off the card's centre, 0.6 along both of its own axes, where the
                        // test expects the card's dark colour.
                        CardOnScreen = Camera.Main!.WorldToScreenPoint(game._answerList[0].Transform.TransformPoint(new Vector3(0.6f, 0.6f, 0f)));
                        ShootTo(Path.Combine(Folder, "first-round.png"));
                        LobbyClicks.ClickWorld(Mouse, World, game._answerList.First(b => b.GetID() != game._correctAnswer).Transform.Position);
                        Mistakes++;
                        Phase = 3;
                        break;
                    }

                    ClickRight(game);
                    break;
                // A wrong answer leaves _round at 0, so this phase waits for every card's collider
                // to be enabled before it clicks the right one.
                case 3 when game is { IsRoundReady: true } && game._answerList.All(b => b._answerCollider!.Enabled):
                    ClickRight(game);
                    break;
                case 4 when game is not null && game._currentShape is { } shape && shape._shapeSideList.Count(s => s.IsLabelShown) >= 2:
                    ShootTo(Path.Combine(Folder, "counting.png"));
                    Phase = _round >= game._roundsToPlay ? 5 : 2;
                    break;
                // The wagon's point is taken only once the train is set up and no tap shape is
                // still tweening, so that it fits the picture.
                case 5 when lobby?.CurrentGame is Game_TrainAndShapes train && train._initialized && train._tapShapeList.All(i => !Tweening.IsTweening(i.Transform)):
                    WalkedOn = true;
                    WagonOnScreen = Camera.Main!.WorldToScreenPoint(train._avaliableTransformsList[1].Parent!.TransformPoint(new Vector3(0.3f, 0.15f, 0f)));
                    ShootTo(Path.Combine(Folder, "train.png"));
                    Phase = 6;
                    break;
            }
        }

        private void ClickRight(Game_SidesAndCorners game)
        {
            LobbyClicks.ClickWorld(Mouse, World, game._answerList.Single(b => b.GetID() == game._correctAnswer).Transform.Position);
            _round++;
            Rounds++;
            // With five rounds the first right click leads to phase 2, the second to 4 for the
            // counting picture, the third and fourth to 2, and the fifth to 5 to await the train.
            // The test for 2 comes first, so case 4 has to check for the last round itself.
            Phase = _round == 2 ? 4 : (_round >= game._roundsToPlay ? 5 : 2);
        }
    }

    [WindowFact]
    public void The_sides_game_is_played_with_the_mouse_from_the_main_lobby_to_its_end_and_the_guide_walks_on_to_the_train()
    {
        var shot = PathOf("end.png");
        var (exit, driver) = RunDriven<SidesDriver>(
            new DesktopOptions { Frames = 4000, FixedFrameSeconds = 1.0 / 6.0, ScreenshotPath = shot },
            d => d is { Phase: 6 },
            5,
            d => d.Folder = Folder.Root);

        Assert.Equal(DesktopHost.ExitOk, exit);

        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.True(driver!.WalkedOn, $"The guide did not walk on to the train (phase {driver.Phase}, round {driver.Rounds}).");
        Assert.Equal(5, driver.Rounds);
        Assert.Equal(1, driver.Mistakes);
        // The shots lie in the order first round, counting, train; the indexes 0 and 2 below rely
        // on it.
        Assert.Equal(3, driver.Shots.Count);

        // The first card stands dark on the sky, and a wagon under the train's slot.
        var image = LoadShot(driver.Shots[0]);
        var card = At(image, driver.CardOnScreen.X, driver.CardOnScreen.Y);
        Assert.True(card.R < 90 && card.G < 90 && card.B < 110, $"The first card is not where the game put it: {card}.");
        var train = LoadShot(driver.Shots[2]);
        var wagon = At(train, driver.WagonOnScreen.X, driver.WagonOnScreen.Y);
        Assert.True(wagon.G > 150 && wagon.R < 120, $"The second wagon is not where the game put it: {wagon}.");
    }
}
