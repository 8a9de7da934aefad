using System.Numerics;
using Educational.Shapes2D;
using VunoInteractions.Libs;
using EducationalGames;
using EducationalGames.Lobby;
using EducationalGames.Shapes;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Find the shapes in the real window, played with the window's mouse from the main lobby's icon to its end: one
/// wrong shape, then the right shape of every round. Photographed as the first round waits with the asked shape in
/// the bubble, and when the guide has walked on to the sides game.
/// </summary>
public sealed class FindShapesWindowTests : WindowTest
{
    public FindShapesWindowTests()
        : base("find-shapes")
    {
    }

    private sealed class FindDriver : LobbyStepDriver
    {
        private int _answeredRound;
        private bool _bubbleOpen;

        public string Folder { get; set; } = string.Empty;

        public int Rounds { get; private set; }

        public int Mistakes { get; private set; }

        public bool WalkedOn { get; private set; }

        public Vector3 ShapeOnScreen { get; private set; }

        protected override string GameId => ShapesTemplates.FindShapesGameId;

        protected override void PlayStep(EducationalGamesLobby? lobby)
        {
            var game = lobby?.CurrentGame as Game_FindTheShape;
            var controller = (game?._currentStage as TapGameStage)?._tapController;
            switch (Phase)
            {
                case 2 when game is not null && controller is not null && Open(controller) && game._gameData!.RoundIndex > _answeredRound && Asked(lobby!):
                    if (_answeredRound == 0 && Mistakes == 0)
                    {
                        if (!_bubbleOpen)
                        {
                            // The bubble takes a moment to open.
                            _bubbleOpen = true;
                            WaitMore(5);
                            break;
                        }

                        var right = controller.TapItemsList.Single(i => i.ItemID == InteractableItemBase.TrueId);
                        ShapeOnScreen = Camera.Main!.WorldToScreenPoint(right.Transform.Position);
                        ShootTo(Path.Combine(Folder, "first-round.png"));
                        LobbyClicks.ClickWorld(Mouse, World, controller.TapItemsList.First(i => i.ItemID != InteractableItemBase.TrueId).Transform.Position);
                        Mistakes++;
                        WaitMore(20);
                        break;
                    }

                    LobbyClicks.ClickWorld(Mouse, World, controller.TapItemsList.Single(i => i.ItemID == InteractableItemBase.TrueId).Transform.Position);
                    _answeredRound = game._gameData.RoundIndex;
                    Rounds++;
                    Phase = game._gameData.IsLast ? 3 : 2;
                    break;
                case 3 when lobby?.CurrentGame is Game_SidesAndCorners { IsRoundReady: true }:
                    WalkedOn = true;
                    ShootTo(Path.Combine(Folder, "walked-on.png"));
                    Phase = 4;
                    break;
            }
        }

        // The asked shape stands in the guide's bubble.
        private static bool Asked(EducationalGamesLobby lobby) => lobby.CurrentPlayer?._questionImageSizer?.SR_Sprite?.Sprite is not null;

        private static bool Open(TapController controller) =>
            controller.IsEnabled && controller.TapItemsList.All(i => !i.IsDone && Math.Abs(i.Transform.LocalScale.X - 1f) < 0.01f);
    }

    [WindowFact]
    public void Find_the_shapes_is_played_with_the_mouse_from_the_main_lobby_to_its_end_and_the_guide_walks_on()
    {
        var shot = PathOf("end.png");
        var (exit, driver) = RunDriven<FindDriver>(
            new DesktopOptions { Frames = 3000, FixedFrameSeconds = 1.0 / 6.0, ScreenshotPath = shot },
            d => d is { Phase: 4 },
            5,
            d => d.Folder = Folder.Root);

        Assert.Equal(DesktopHost.ExitOk, exit);

        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.True(driver!.WalkedOn, $"The guide did not walk on to the sides game (phase {driver.Phase}, round {driver.Rounds}).");
        Assert.Equal(5, driver.Rounds);
        Assert.Equal(1, driver.Mistakes);
        Assert.Equal(2, driver.Shots.Count);

        // The right shape stands in its colour where the game put it, not the sky's blue.
        var image = LoadShot(driver.Shots[0]);
        var shape = At(image, driver.ShapeOnScreen.X, driver.ShapeOnScreen.Y);
        Assert.False(shape.B > 200 && shape.R < 180 && shape.G > 180, $"The right shape is not where the game put it: {shape}.");
    }
}
