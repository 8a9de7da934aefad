using System.Numerics;
using EducationalGames;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Identify numbers in the real window, played with the window's mouse from the main lobby's icon to the game's
/// end: each round's pieces dragged onto their shadows, one onto a wrong shadow first; after the win the guide
/// walks on to the module's next game, the dance floor. The first and second rounds are photographed, and the window at the end.
/// </summary>
public sealed class IdentifyNumbersWindowTests : WindowTest
{
    public IdentifyNumbersWindowTests()
        : base("identify-numbers")
    {
    }

    private sealed class NumbersDriver : LobbyStepDriver
    {
        private Game_IdentifyNumbers? _played;
        private bool _wrongDropped;

        public int Placed { get; private set; }

        public int Mistakes { get; private set; }

        public int Rounds { get; private set; }

        public bool WalkedOn { get; private set; }

        public string? RoundShot { get; set; }

        public Vector3 PlacedOnScreen { get; private set; }

        protected override string GameId => IdentifyNumbersTemplate.GameId;

        protected override void PlayStep(EducationalGamesLobby? lobby)
        {
            var game = lobby?.CurrentGame as Game_IdentifyNumbers;
            switch (Phase)
            {
                case 2 when game is not null && Ready(game, out var stage):
                    _played = game;
                    var pieces = stage._dragController!.DragItemList;
                    var piece = pieces.FirstOrDefault(p => !p.IsDone);
                    if (piece is null)
                    {
                        break;
                    }

                    if (Rounds == 1 && Shots.Count == 1 && pieces.Count(p => p.IsDone) == 1)
                    {
                        // Round two with its first piece on its shadow.
                        PlacedOnScreen = Camera.Main!.WorldToScreenPoint(pieces.First(p => p.IsDone).Transform.Position);
                        Shoot(1);
                        break;
                    }

                    if (!_wrongDropped)
                    {
                        // A piece on another number's shadow shakes and goes home.
                        _wrongDropped = true;
                        Mistakes++;
                        Drop(piece, stage._dragController.DragTargetItemList.First(t => t.ItemID != piece.ItemID));
                        Shoot(0);
                        break;
                    }

                    var target = stage._dragController.DragTargetItemList.First(t => t.ItemID == piece.ItemID && !t.IsDone);
                    Drop(piece, target);
                    Placed++;
                    if (pieces.Count(p => !p.IsDone) == 1)
                    {
                        Rounds++;
                        Phase = Rounds == 3 ? 3 : 2;
                    }

                    break;
                case 3 when lobby?.CurrentGame is EducationalGames.DanceFloor.Game_DanceFloor { _initialized: true } floor && LobbyClicks.OnScreen(floor._danceFloorLocation!.Position) is { X: > 0f } spot && spot.X < World.Screen.Width:
                    WalkedOn = true;
                    Phase = 4;
                    break;
            }
        }

        private static bool Ready(Game_IdentifyNumbers game, out DragGameStage stage)
        {
            stage = (game._currentStage as DragGameStage)!;
            return stage is { SceneObject.ActiveSelf: true } && game._gameData is not null &&
                stage._dragController!.DragItemList.All(p => p.IsEnabled || p.IsDone) && stage._dragController.DragItemList.Any(p => p.IsEnabled) &&
                !stage._dragController.DragItemList.Any(p => Tweening.IsTweening(p.Transform));
        }

        private void Shoot(int index)
        {
            if (RoundShot is null)
            {
                return;
            }

            var path = RoundShot.Replace(".png", "-" + index + ".png", StringComparison.Ordinal);
            Shots.Add(path);
            StartRoutine(Photograph(path));
        }

        /// <summary>Pressed on the piece, moved to the shadow over a third of a second, rested there and let go.</summary>
        private void Drop(DragItemBase piece, DragTargetItemBase target)
        {
            var box = new Letterbox(1280, 720, World.Screen.Width, World.Screen.Height);
            Mouse.Drag(box.ToWindow(LobbyClicks.OnScreen(piece.Content.Position)), box.ToWindow(LobbyClicks.OnScreen(target.TargetPoint)), 10, rest: 2);
            WaitMore(0);
        }
    }

    [WindowFact]
    public void Identify_numbers_is_played_with_the_mouse_from_the_main_lobby_to_its_end_and_the_guide_walks_on()
    {
        var shot = PathOf("identify-numbers.png");
        var (exit, driver) = RunDriven<NumbersDriver>(
            new DesktopOptions { Frames = 4200, FixedFrameSeconds = 1.0 / 10.0, ScreenshotPath = shot },
            d => d is { Phase: 4 },
            30,
            d => d.RoundShot = shot);

        Assert.Equal(DesktopHost.ExitOk, exit);
        var keep = Environment.GetEnvironmentVariable("TIPTOE_KEEP_SHOT");
        if (!string.IsNullOrEmpty(keep))
        {
            foreach (var taken in driver!.Shots.Append(shot).Where(File.Exists))
            {
                File.Copy(taken, Path.Combine(Path.GetDirectoryName(Path.GetFullPath(keep))!, Path.GetFileName(taken)), true);
            }
        }

        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.Equal(3, driver!.Rounds);
        Assert.Equal(9, driver.Placed);
        Assert.Equal(1, driver.Mistakes);
        Assert.True(driver.WalkedOn, $"The guide did not walk on after the game (phase {driver.Phase}).");
        Assert.All(driver.Shots, s => Assert.True(File.Exists(s), s));

        // The piece placed first in round two covers its shadow: no dark Ink where it lies.
        var image = LoadShot(driver.Shots[^1]);
        var placed = At(image, driver.PlacedOnScreen.X, driver.PlacedOnScreen.Y);
        Assert.False(placed.R < 70 && placed.G < 70 && placed.B < 90, $"The shadow shows where a piece was placed: {placed}.");
    }
}
