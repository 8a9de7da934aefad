/*
 * Plays five shape games in a real window through two shared loops: TapStageDriver clicks the
 * answers and DragStageDriver drags them. Concrete drivers supply a game id and a screenshot name,
 * and tap drivers can override Asked to hold a round back until its question shows. Both loops
 * wait for a round newer than the last one answered, make one mistake in the first round, give the
 * right answers and stop after the round marked last. The tests check the driver's counts, and the
 * tap tests also read a screenshot pixel at RightOnScreen.
 */
using System.Collections;
using System.Numerics;
using EducationalGames;
using EducationalGames.Shapes;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// The stage-driven shape games in the real window, each played with the window's mouse from the main lobby's icon
/// to its win: one wrong answer on the first round, then the right ones of every round, photographed as the first
/// rounds wait; the lobby goes on after the win.
/// </summary>
public sealed class ShapeStageGamesWindowTests() : GameWindowTest("shape-stages")
{
    /// <summary>Plays a tap stage game: every round waits until the stage takes taps, then taps its right items.</summary>
    private abstract class TapStageDriver : GameWindowDriver
    {
        /// <summary>
        /// Set in round one just before its screenshot, from the first right item, so the point and
        /// the picture belong to the same moment.
        /// </summary>
        public Vector3 RightOnScreen { get; private set; }

        /// <summary>
        /// The tests open the round one shot by its literal name, so a changed prefix has to be
        /// changed there too.
        /// </summary>
        protected abstract string ShotName { get; }

        /// <summary>Whether the round is ready for the child beyond the stage's own readiness (the bubble, a card).</summary>
        protected virtual bool Asked(ShapeStageGame game) => true;

        protected override IEnumerator Play(EducationalGames_GameBase played)
        {
            var game = (ShapeStageGame)played;
            // The RoundIndex of the last round finished, with 0 for none.
            var answered = 0;
            while (true)
            {
                Stage = "round " + (answered + 1);
                // The finished round's stage can still be current for a while, so an index above
                // answered is required as well as an open controller.
                yield return new WaitUntil(() => game._currentStage is TapGameStage { _tapController: { } c } && Open(c) && game._gameData!.RoundIndex > answered && Asked(game));
                // Data and controller are kept from this moment, because the game may replace its
                // own data while the last answers are still being awaited.
                var data = game._gameData!;
                var controller = ((TapGameStage)game._currentStage!)._tapController!;
                yield return new WaitSeconds(0.4f);
                // A round can have several right items. ToList fixes them now, so the loop below
                // does not depend on later changes to the controller's list.
                var right = controller.TapItemsList.Where(i => i.ItemID == InteractableItemBase.TrueId).ToList();
                if (answered == 0)
                {
                    // The bubble takes a moment to open.
                    yield return new WaitSeconds(0.8f);
                    RightOnScreen = Camera.Main!.WorldToScreenPoint(right[0].Transform.Position);
                    yield return Shot(ShotName + "-round1.png");
                    var wrong = controller.TapItemsList.First(i => i.ItemID != InteractableItemBase.TrueId);
                    ClickWorld(wrong.Transform.Position);
                    yield return Idle();
                    yield return new WaitUntil(() => game._mistakesCount == 1);
                    Mistakes++;
                    // The controller must take taps again before the right items are clicked.
                    yield return new WaitUntil(() => controller.IsEnabled);
                }

                if (answered == 1)
                {
                    yield return Shot(ShotName + "-round2.png");
                }

                foreach (var item in right)
                {
                    ClickWorld(item.Transform.Position);
                    yield return Idle();
                    yield return new WaitUntil(() => item.IsDone);
                    // Three ways on: with two right items, the first tap is followed by the
                    // controller opening again; after the second the round may close without that,
                    // and then the finished items or the game's new data end the wait.
                    yield return new WaitUntil(() => controller.IsEnabled || !ReferenceEquals(game._gameData, data) || right.All(i => i.IsDone));
                }

                // Taken from the kept data, not the game's current data: if round 3 were already
                // loaded when round 2 ends, reading the live index would mark round 3 as answered
                // and the loop would wait for a round 4.
                answered = data.RoundIndex;
                Rounds++;
                if (data.IsLast)
                {
                    yield break;
                }
            }
        }

        /// <summary>
        /// Items not active in the scene need not be at full scale, as they may never grow, but
        /// they still must not be done.
        /// </summary>
        private static bool Open(TapController controller) =>
            controller.IsEnabled && controller.TapItemsList.All(i => !i.IsDone && (!i.SceneObject.ActiveInHierarchy || Math.Abs(i.Transform.LocalScale.X - 1f) < 0.01f));
    }

    /// <summary>
    /// Asked compares the sprite in the guide's bubble with the round's main sprite. While the
    /// lobby, its player or the bubble is missing, the chain gives null, which does not match a
    /// round that has a sprite, so the wait goes on.
    /// </summary>
    private sealed class PickSimilarDriver : TapStageDriver
    {
        protected override string GameId => ShapesTemplates.PickSimilarGameId;

        protected override string ShotName => "pick-similar";

        // The shape asked this round stands in the guide's bubble.
        protected override bool Asked(ShapeStageGame game) =>
            World.Scenes.FindComponent<EducationalGames.Lobby.EducationalGamesLobby>()?.CurrentPlayer?._questionImageSizer?.SR_Sprite?.Sprite == game._gameData?.MainData.MainSprite;
    }

    /// <summary>
    /// The question stands on the game's own card here, not in the guide's bubble, so Asked needs a
    /// Game_WhichShape whose card already has a sprite renderer, and is false otherwise.
    /// </summary>
    private sealed class WhichShapeDriver : TapStageDriver
    {
        protected override string GameId => ShapesTemplates.WhichShapeGameId;

        protected override string ShotName => "which-shape";

        // The round's thing stands on the card.
        protected override bool Asked(ShapeStageGame game) =>
            game is Game_WhichShape { _exampleCard.ItemSpriteSizer.SR_Sprite: { } thing } && thing.Sprite == game._gameData?.MainData.MainSprite;
    }

    /// <summary>Plays a drag stage game: every piece dragged onto a free target of its shape, one onto another shape's first.</summary>
    private abstract class DragStageDriver : GameWindowDriver
    {
        protected abstract string ShotName { get; }

        protected override IEnumerator Play(EducationalGames_GameBase played)
        {
            var game = (ShapeStageGame)played;
            var answered = 0;
            while (true)
            {
                Stage = "round " + (answered + 1);
                yield return new WaitUntil(() =>
                {
                    // Rewritten at each poll, so a wait that never ends leaves the last state seen
                    // in Stage. Pieces read as done/enabled/scale, such as False/True/1.00, and
                    // the list is empty while there is no drag stage.
                    Stage = $"round {answered + 1}: data {game._gameData?.RoundIndex} {game._gameData?.StageName} stage {game._currentStage?.StageName} " + string.Join(",", (game._currentStage as DragGameStage)?._dragController?.DragItemList.Select(i => $"{i.IsDone}/{i.IsEnabled}/{i.Transform.LocalScale.X:0.00}") ?? []);
                    // New data can arrive while the previous stage is still current, so the
                    // stage's name must match the one the data asks for.
                    return game._gameData is { } d && d.RoundIndex > answered && game._currentStage is DragGameStage { _dragController: { } c } s && s.StageName == d.StageName && Open(c);
                });
                var data = game._gameData!;
                var controller = ((DragGameStage)game._currentStage!)._dragController!;
                yield return new WaitSeconds(0.4f);
                if (answered == 0)
                {
                    yield return Shot(ShotName + "-round1.png");
                    var piece = controller.DragItemList[0];
                    // A target with another ItemID makes this the one deliberate mistake; First
                    // throws if the round has none.
                    Drop(piece, controller.DragTargetItemList.First(t => t.ItemID != piece.ItemID));
                    yield return Idle();
                    yield return new WaitUntil(() => game._mistakesCount == 1);
                    Mistakes++;
                    // Open fits here as well as at the start, since the wrong drop finished no
                    // piece: it waits until the refused one is enabled and at full scale again.
                    yield return new WaitUntil(() => Open(controller));
                }

                foreach (var piece in controller.DragItemList)
                {
                    // Several targets can share a shape, so those already filled are passed over.
                    var target = controller.DragTargetItemList.First(t => t.ItemID == piece.ItemID && !t.IsDone);
                    Stage = $"round {answered + 1}: {piece.ItemID} from {piece.Content.Position} to {target.TargetPoint}";
                    Drop(piece, target);
                    yield return Idle();
                    // Idle has returned, so the mouse is up: if the piece is never done, Stage
                    // shows both where it started and where it was left.
                    Stage += $" left at {piece.Content.Position}";
                    yield return new WaitUntil(() => piece.IsDone);
                    // After the last piece no undone ones remain, and All over nothing is true, so
                    // the loop goes straight on.
                    yield return new WaitUntil(() => controller.DragItemList.Where(p => !p.IsDone).All(p => p.IsEnabled));
                    // One piece is finished per pass, so the count is 3 once in the round and a
                    // single shot is taken.
                    if (answered == 0 && controller.DragItemList.Count(p => p.IsDone) == 3)
                    {
                        yield return new WaitSeconds(0.5f);
                        yield return Shot(ShotName + "-half.png");
                    }
                }

                if (answered == 0)
                {
                    yield return Shot(ShotName + "-done.png");
                }

                // As in the tap loop, the index comes from the data kept at the round's start, so
                // a round loaded meanwhile is not skipped.
                answered = data.RoundIndex;
                Rounds++;
                if (data.IsLast)
                {
                    yield break;
                }
            }
        }

        /// <summary>
        /// Stricter than the tap loop's Open: inactive pieces are not excepted, and each must be
        /// enabled by itself.
        /// </summary>
        private static bool Open(DragController controller) =>
            controller.DragItemList.All(i => !i.IsDone && i.IsEnabled && Math.Abs(i.Transform.LocalScale.X - 1f) < 0.01f);

        private void Drop(DragItemBase piece, DragTargetItemBase target)
        {
            // Built anew for each drop from the screen's current size, while the window is taken
            // to be 1280×720.
            var box = new Letterbox(1280, 720, World.Screen.Width, World.Screen.Height);
            // Small steps, so the piece is picked up where the press was and lands where the mouse lets go.
            Mouse.Drag(box.ToWindow(OnScreen(piece.Content.Position)), box.ToWindow(OnScreen(target.TargetPoint)), 30, rest: 2);
        }

        /// <summary>
        /// The camera's result has a depth too, which is dropped because the letterbox works on
        /// flat points.
        /// </summary>
        private static Vector2 OnScreen(Vector3 world)
        {
            var p = Camera.Main!.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }
    }

    private sealed class ShapesInBoxesDriver : DragStageDriver
    {
        protected override string GameId => ShapesTemplates.ShapesInBoxesGameId;

        protected override string ShotName => "shapes-in-boxes";
    }

    private sealed class LetsBuildDriver : DragStageDriver
    {
        protected override string GameId => ShapesTemplates.LetsBuildGameId;

        protected override string ShotName => "lets-build";
    }

    [WindowFact]
    public void Lets_build_is_played_with_the_mouse_from_the_main_lobby_to_its_win()
    {
        var driver = PlayInWindow<LetsBuildDriver>();
        // The loop ends on the data's IsLast, so the literal 3 is what notices a game that became
        // shorter or longer.
        Assert.Equal(3, driver.Rounds);
        Assert.Equal(1, driver.Mistakes);
    }

    [WindowFact]
    public void Shapes_in_boxes_is_played_with_the_mouse_from_the_main_lobby_to_its_win()
    {
        var driver = PlayInWindow<ShapesInBoxesDriver>();
        Assert.Equal(3, driver.Rounds);
        Assert.Equal(1, driver.Mistakes);
    }

    /// <summary>
    /// Asks through the guide's bubble as PickSimilarDriver does. The right item is a number card,
    /// found by its ItemID like any other right answer, so nothing is counted here.
    /// </summary>
    private sealed class CountShapesDriver : TapStageDriver
    {
        protected override string GameId => ShapesTemplates.CountShapesGameId;

        protected override string ShotName => "count-shapes";

        // The kind to count stands in the guide's bubble.
        protected override bool Asked(ShapeStageGame game) =>
            World.Scenes.FindComponent<EducationalGames.Lobby.EducationalGamesLobby>()?.CurrentPlayer?._questionImageSizer?.SR_Sprite?.Sprite == game._gameData?.MainData.MainSprite;
    }

    [WindowFact]
    public void Count_shapes_is_played_with_the_mouse_from_the_main_lobby_to_its_win()
    {
        var driver = PlayInWindow<CountShapesDriver>();
        Assert.Equal(5, driver.Rounds);
        Assert.Equal(1, driver.Mistakes);
        // Beside the number, inside the card's face: the digit's ink would read dark wherever it lies.
        var card = At(Shot("count-shapes-round1.png"), driver.RightOnScreen.X - 36f, driver.RightOnScreen.Y);
        // The sample is 36 pixels left of the card's centre. High blue with low red passes, so
        // (60, 150, 230) is accepted, while white or dark ink is not.
        Assert.True(card.B > 200 && card.R < 120, $"The right number card is not where the game put it: {card}.");
    }

    [WindowFact]
    public void Which_shape_is_played_with_the_mouse_from_the_main_lobby_to_its_win()
    {
        var driver = PlayInWindow<WhichShapeDriver>();
        Assert.Equal(5, driver.Rounds);
        Assert.Equal(1, driver.Mistakes);
        var shape = At(Shot("which-shape-round1.png"), driver.RightOnScreen.X, driver.RightOnScreen.Y);
        // The check is negative: any colour passes except a light blue such as (150, 220, 240),
        // since the test does not know the right shape's own colour.
        Assert.False(shape.B > 200 && shape.R < 180 && shape.G > 180, $"The right shape is not where the game put it: {shape}.");
    }

    [WindowFact]
    public void Pick_similar_shapes_is_played_with_the_mouse_from_the_main_lobby_to_its_win()
    {
        var driver = PlayInWindow<PickSimilarDriver>();
        Assert.Equal(5, driver.Rounds);
        Assert.Equal(1, driver.Mistakes);
        var shape = At(Shot("pick-similar-round1.png"), driver.RightOnScreen.X, driver.RightOnScreen.Y);
        // Uses the same excluded light blue as the which-shape test, at the centre of the first
        // right item in round one.
        Assert.False(shape.B > 200 && shape.R < 180 && shape.G > 180, $"The right shape is not where the game put it: {shape}.");
    }
}
