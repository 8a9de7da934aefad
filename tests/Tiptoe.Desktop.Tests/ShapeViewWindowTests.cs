using System.Globalization;
using System.Numerics;
using EducationalGames;
using EducationalGames.Lobby;
using EducationalGames.Shapes;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Shapes and sizes games opened from the main lobby in the real window: a rectangle is drawn as wide as it is, not as
/// a square, and the pieces of the games that once lost them past the edge lie on screen.
/// </summary>
public sealed class ShapeViewWindowTests() : WindowTest("shape-view")
{
    [WindowFact]
    public void The_rectangle_box_of_shapes_in_boxes_is_marked_with_a_wide_shape_and_the_square_box_with_a_square()
    {
        var shot = PathOf("shapes_in_boxes-1280x720.png");
        var driver = Run(ShapesTemplates.ShapesInBoxesGameId, 1280, 720, shot);
        var image = LoadShot(shot);

        var rectangle = MarkShape(image, driver.Marks["Rectangle"]);
        var square = MarkShape(image, driver.Marks["Square"]);
        // The picture is 200 by 110: about 1.8 wide to 1 high; a square is 1 to 1.
        Assert.True(rectangle.X / rectangle.Y is > 1.5f and < 2.1f, $"The rectangle's mark is {rectangle.X} by {rectangle.Y} pixels in {driver.Marks["Rectangle"]}.");
        Assert.True(square.X / square.Y is > 0.85f and < 1.15f, $"The square's mark is {square.X} by {square.Y} pixels in {driver.Marks["Square"]}.");
    }

    [WindowTheory]
    [InlineData("bigger_smaller", 3, 1024, 768)]
    [InlineData("bigger_smaller", 3, 2560, 1080)]
    [InlineData("shape_train", 1, 1024, 768)]
    [InlineData("sides_corners", 1, 1024, 768)]
    [InlineData("count_shapes", 1, 1024, 768)]
    [InlineData("cat_caring", 1, 1024, 768)]
    [InlineData("pick_similar_shapes", 1, 1024, 768)]
    [InlineData("find_shapes", 1, 1024, 768)]
    [InlineData("dog_feeding", 1, 1280, 720)]
    [InlineData("build_with_shapes", 1, 2560, 1080)]
    [InlineData("which_shape", 1, 1024, 768)]
    [InlineData("lets_build", 1, 1280, 720)]
    public void Every_piece_of_a_round_is_on_screen(string game, int round, int width, int height)
    {
        var driver = Run(game, width, height, PathOf(string.Format(CultureInfo.InvariantCulture, "{0}-round{1}-{2}x{3}.png", game, round, width, height)), round);
        Assert.True(driver.Faults.Count == 0, string.Join(Environment.NewLine, driver.Faults));
    }

    private ViewDriver Run(string game, int width, int height, string shot, int round = 1)
    {
        var (exit, driver) = RunDriven<ViewDriver>(
            new DesktopOptions { WindowWidth = width, WindowHeight = height, Frames = 2400, FixedFrameSeconds = 1d / 10d, ScreenshotPath = shot },
            d => d.Checked,
            5,
            d =>
            {
                d.Game = game;
                d.Round = round;
                d.LobbyWaitSteps = 8;
            });
        Assert.True(exit == DesktopHost.ExitOk, $"The window ended with {exit}; the log ends:{Environment.NewLine}{string.Join(Environment.NewLine, File.ReadLines(LogFile).TakeLast(15))}");
        Assert.True(driver.Checked, "The game's first round never came.");
        return driver;
    }

    // The width and height, in window pixels, of the box mark's dark face around a point of the window.
    private static Vector2 MarkShape(StbImageSharp.ImageResult image, Vector4 around)
    {
        var mark = Bytes(ShapesInBoxesScene.MarkColour);
        var (minX, minY, maxX, maxY) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        for (var y = (int)around.Y; y <= (int)around.W; y++)
        {
            for (var x = (int)around.X; x <= (int)around.Z; x++)
            {
                var p = Pixel(image, x, y);
                if (Math.Abs(p.R - mark.R) + Math.Abs(p.G - mark.G) + Math.Abs(p.B - mark.B) < 30)
                {
                    (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
                }
            }
        }

        Assert.True(maxX > minX && maxY > minY, $"No mark drawn in {around}.");
        return new Vector2(maxX - minX + 1, maxY - minY + 1);
    }

    private sealed class ViewDriver : LobbyStepDriver
    {
        private static InteractableItemBase? RightPiece(EducationalGames_GameBase game)
        {
            var stage = game is ShapeStageGame shapes ? shapes._currentStage : ((EducationalGames.Sizes.SizeStageGame)game)._currentStage;
            if (stage is TapGameStage { _tapController: { IsEnabled: true } controller })
            {
                foreach (var item in controller.TapItemsList)
                {
                    if (item.ItemID == InteractableItemBase.TrueId)
                    {
                        return item;
                    }
                }
            }

            return null;
        }

        private static Vector2 OnScreen(Camera camera, Vector3 at)
        {
            var p = camera.WorldToScreenPoint(at);
            return new Vector2(p.X, p.Y);
        }

        private double _madeAt = -1;

        public bool Checked { get; private set; }

        /// <summary>The round checked: the ones before it are answered right, a tap on their right piece.</summary>
        public int Round { get; set; } = 1;

        public List<string> Faults { get; } = [];

        /// <summary>Each box's shape and the window pixels (left, top, right, bottom) its mark lies within.</summary>
        public Dictionary<string, Vector4> Marks { get; } = [];

        protected override void PlayStep(EducationalGamesLobby? lobby)
        {
            if (Checked || lobby?.CurrentGame is not { } game)
            {
                return;
            }

            if (game is ShapeStageGame or EducationalGames.Sizes.SizeStageGame && game._gameData is { } data && data.RoundIndex < Round)
            {
                // A round before the one checked: its right piece is tapped once it rests, and the clock starts again.
                _madeAt = -1;
                if (RightPiece(game) is { } right && Math.Abs(right.Transform.LocalScale.X - 1f) < 0.01f && !right.IsDone && right.IsEnabled)
                {
                    LobbyClicks.ClickWorld(Mouse, World, right.Transform.Position);
                }

                return;
            }

            if (_madeAt < 0)
            {
                _madeAt = World.Clock.Time;
                return;
            }

            // The first round's pieces have flown in and rest.
            if (World.Clock.Time - _madeAt < 8)
            {
                return;
            }

            var camera = World.Rendering.MainCamera!;
            var root = WindowPieces.RootOf(game, lobby);
            WindowPieces.AddOffScreen(World, root, Faults);

            // A box's mark lies inside the box's front, below its lid: a little more than the mark's own box, in window pixels.
            var window = new Letterbox(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight(), World.Screen.Width, World.Screen.Height);
            foreach (var box in root.SceneObject.GetComponentsInChildren<DragTargetItemBase>())
            {
                var a = window.ToWindow(OnScreen(camera, box.Transform.TransformPoint(new Vector3(-0.75f, 0.42f, 0f))));
                var b = window.ToWindow(OnScreen(camera, box.Transform.TransformPoint(new Vector3(0.75f, -0.66f, 0f))));
                Marks[box.ItemID] = new Vector4(a.X, a.Y, b.X, b.Y);
            }

            Checked = true;
        }
    }
}
