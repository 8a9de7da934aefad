/*
 * Plays a chain of lobby games with scripted mouse input and checks how many rounds, shapes and
 * games were handled. PlayStep looks at the lobby's current game in phase 2 and picks the matching
 * case: Game_Aquarium, another Game_Simple, or colour sorting. Each case waits for its own
 * readiness test, because a click or drag on tiles that are still moving or disabled would be
 * lost. The last round of the second Game_Aquarium sets phase 4, and the next different game sets
 * phase 5, which ends the run.
 */
using EducationalGames;
using EducationalGames.Comparing;
using EducationalGames.Content;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// The aquarium in the real window, played with the window's mouse from the main lobby's icon to its end: one wrong
/// tile, then the right one every round; the guide walks on through colour sorting and its second level (each shape
/// dragged onto its colour) and odd one out (its different shape tapped each round) to the trees with fruit, played to its end too, and walks on again to the module's next game.
/// </summary>
public sealed class AquariumWindowTests : WindowTest
{
    public AquariumWindowTests()
        : base("aquarium")
    {
    }

    private sealed class AquariumDriver : LobbyStepDriver
    {
        private Game_Aquarium? _playing;
        /// <summary>
        /// RoundIndex of the last round answered in _playing, put back to 0 when a new game object
        /// appears.
        /// </summary>
        private int _answered;
        private Game_Simple? _between;
        private int _betweenAnswered;

        public int Rounds { get; private set; }

        public int Games { get; private set; }

        public int BetweenRounds { get; private set; }

        public int Mistakes { get; private set; }

        public int SortedShapes { get; private set; }

        public bool WalkedOn { get; private set; }

        protected override string GameId => AquariumTemplate.GameId;

        protected override void PlayStep(EducationalGamesLobby? lobby)
        {
            var game = lobby?.CurrentGame as Game_Aquarium;
            switch (Phase)
            {
                // Lets each round be answered once. With RoundIndex 1 and _answered 0 the round is
                // open; after the right tile _answered is 1, and the case stays shut until
                // RoundIndex reaches 2.
                case 2 when game is not null && Ready(game) && (game != _playing || game._gameData!.RoundIndex > _answered):
                    if (game != _playing)
                    {
                        _playing = game;
                        _answered = 0;
                        Games++;
                    }

                    if (Rounds == 0 && Mistakes == 0)
                    {
                        // The wrong tile leaves _answered as it was, so the same round comes up
                        // again for its right tile after the wait.
                        LobbyClicks.ClickWorld(Mouse, World, Tile(game, ContentInstanceData.FalseId).Transform.Position);
                        Mistakes++;
                        WaitMore(20);
                        break;
                    }

                    LobbyClicks.ClickWorld(Mouse, World, Tile(game, ContentInstanceData.TrueId).Transform.Position);
                    _answered = game._gameData!.RoundIndex;
                    Rounds++;
                    // Game_Aquarium serves both the aquarium and the trees, told apart by
                    // _isAquarium. Only the last round of the trees may end phase 2, since the
                    // aquarium's last round still has the games in between ahead of it.
                    if (game._gameData!.IsLast && !game._isAquarium)
                    {
                        Phase = 4;
                    }

                    break;
                // The reference test opens the first round of a new game even when its RoundIndex
                // is no higher than the one last answered in the game before.
                case 2 when lobby?.CurrentGame is Game_Simple between && BetweenReady(between) && (between != _between || between._gameData!.RoundIndex > _betweenAnswered):
                    _between = between;
                    LobbyClicks.ClickWorld(Mouse, World, ((TapGameStage)between._currentStage!)._tapController!.TapItemsList.First(t => t.ItemID == ContentInstanceData.TrueId).Transform.Position);
                    _betweenAnswered = between._gameData!.RoundIndex;
                    BetweenRounds++;
                    WaitMore(10);
                    break;
                // One shape is dragged per step, to the first target with the same ItemID. The
                // shapes left over are looked up afresh next time.
                case 2 when lobby?.CurrentGame is EducationalGames.Sorting.Game_Colors sorting && SortingReady(sorting):
                    var piece = Unsorted(sorting).First();
                    var spot = sorting._dragTargetItemsBasesList.First(t => t.ItemID == piece.ItemID);
                    // The camera yields points on the world's screen while the mouse takes window
                    // points, and the letterbox converts between them.
                    var box = new Letterbox(1280, 720, World.Screen.Width, World.Screen.Height);
                    Mouse.Drag(box.ToWindow(OnScreen(piece.Transform.Position)), box.ToWindow(OnScreen(spot.Transform.Position)), 30, rest: 2);
                    SortedShapes++;
                    WaitMore(10);
                    break;
                // An empty lobby does not count: the pattern needs a current game that is not a
                // Game_Aquarium.
                case 4 when lobby?.CurrentGame is { } and not Game_Aquarium:
                    WalkedOn = true;
                    Phase = 5;
                    break;
            }
        }

        /// <summary>
        /// Besides enabled tiles, the examples in use this round must have grown to nearly full
        /// size. Take leaves out list entries beyond ItemCount.
        /// </summary>
        private static bool Ready(Game_Aquarium game) =>
            game._currentStage is TapGameStage stage && game._gameData is { } data &&
            stage._tapController!.TapItemsList.All(t => t.IsEnabled && !t.IsDone) &&
            game._secondExamplesList.Take(data.ExtraData!.ItemCount).All(c => c.Transform.LocalScale.X > 0.99f);

        private static bool BetweenReady(Game_Simple game) =>
            game._currentStage is TapGameStage { SceneObject.ActiveSelf: true } stage && game._gameData is not null &&
            stage._tapController!.TapItemsList.All(t => t.IsEnabled && !t.IsDone && t.Transform.LocalScale.X > 0.99f && !Tweening.IsTweening(t.Transform));

        private static IEnumerable<EducationalGames.Dragging.DraggableItemBase> Unsorted(EducationalGames.Sorting.Game_Colors game) =>
            game._draggableItemBasesList.Where(i => i.SceneObject.ActiveInHierarchy && !i.IsOnCorrectLocation);

        /// <summary>
        /// Any is needed because All is true for an empty sequence. Without it a fully sorted board
        /// would pass as ready, and First in PlayStep would throw.
        /// </summary>
        private static bool SortingReady(EducationalGames.Sorting.Game_Colors game) =>
            game._initialized && Unsorted(game).Any() && Unsorted(game).All(i => i._itemInteractable!.IsDragEnabled && !Tweening.IsTweening(i.Transform));

        private static System.Numerics.Vector2 OnScreen(System.Numerics.Vector3 world)
        {
            var p = Camera.Main!.WorldToScreenPoint(world);
            return new System.Numerics.Vector2(p.X, p.Y);
        }

        private static InteractableItemBase Tile(Game_Aquarium game, string id) =>
            ((TapGameStage)game._currentStage!)._tapController!.TapItemsList.First(t => t.ItemID == id);
    }

    [WindowFact]
    public void The_aquarium_and_the_trees_are_played_with_the_mouse_from_the_main_lobby_as_the_guide_walks_on()
    {
        var shot = PathOf("aquarium.png");
        // At a tenth of a second per frame, 4200 frames allow 420 game seconds for the whole
        // chain.
        var (exit, driver) = RunDriven<AquariumDriver>(
            new DesktopOptions { Frames = 4200, FixedFrameSeconds = 1.0 / 10.0, ScreenshotPath = shot },
            d => d is { Phase: 5 });

        Assert.Equal(DesktopHost.ExitOk, exit);
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.Equal(2, driver!.Games);
        // Rounds counts right tiles over both games, without the wrong one.
        Assert.Equal(8, driver.Rounds);
        Assert.Equal(5, driver.BetweenRounds);
        // 36 drags in all. The driver counts a drag when it makes it, so a shape that missed its
        // target and had to be dragged again would push the number above 36.
        Assert.Equal(2 * 3 * 6, driver.SortedShapes);
        Assert.Equal(1, driver.Mistakes);
        Assert.True(driver.WalkedOn, $"The guide did not walk on after the trees (phase {driver.Phase}).");
        Assert.Equal(5, driver.Phase);
    }
}
