/*
 * Drives the free building game through one scripted session and checks the flags and counts it
 * leaves. Play is a coroutine that runs in a fixed order: fill the board, scroll the strip, drop
 * one shape wrongly, throw one away, clear the board, leave, start another game. The order
 * matters, as throwing away and clearing need shapes that were placed earlier. Each step queues
 * mouse input, waits with Idle, and then waits for the game's own state to confirm the effect
 * before the next begins.
 */
using System.Collections;
using System.Numerics;
using EducationalGames;
using EducationalGames.Lobby;
using EducationalGames.Shapes;
using EducationalGames.Shapes.BuildByYourself;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Build by yourself in the real window, reached with the window's mouse from the main lobby: four shapes dragged
/// onto the board (each holder refilling in a new colour), the strip scrolled, one shape dropped beside the board,
/// one thrown off it, the bin double-clicked to clear the board, photographed on the way; then the child slides the
/// in-game exit and clicks the next game's card.
/// </summary>
public sealed class BuildByYourselfWindowTests() : GameWindowTest("build-yourself")
{
    private sealed class BuildDriver : GameWindowDriver
    {
        protected override string GameId => BuildByYourselfScene.GameId;

        public int Placed { get; private set; }

        public bool Refilled { get; private set; }

        public bool Scrolled { get; private set; }

        public bool Thrown { get; private set; }

        public bool Cleared { get; private set; }

        public bool HintAlone { get; private set; }

        public bool NextStarted { get; private set; }

        /// <summary>
        /// Offsets from the panel's centre, multiplied by the walk scale before use. At scale 0.5
        /// the first shape lands 1.1 to the left and 0.4 above.
        /// </summary>
        private static readonly Vector3[] Spots = [new(-2.2f, 0.8f, 0f), new(0f, 0.8f, 0f), new(2.2f, 0.8f, 0f), new(0f, -0.9f, 0f)];

        protected override IEnumerator Play(EducationalGames_GameBase played)
        {
            var game = (Game_BuildByYourself)played;
            var strip = game._draggableShapesScroller!;
            var panel = game._panel!;
            Stage = "strip";
            yield return new WaitUntil(() => game._isPlayable && Ready(game));
            yield return new WaitSeconds(0.4f);
            yield return Shot("build-yourself-start.png");

            var scale = InnerLobbyTemplates.WalkScale(World);
            for (var i = 0; i < Spots.Length; i++)
            {
                Stage = "shape " + i;
                // The holders are taken in turn, 0, 1, 2 and 0 again for the four shapes, so at
                // least three must be in the strip's window.
                var holder = Waiting(game).ElementAt(i % 3).Holder;
                // Shape and colour are kept from before the drop, because afterwards the holder
                // hands out a fresh shape to compare with them.
                var shape = holder.GetDraggableShape()!;
                var colour = shape._contentRenderer!.Color;
                Drop(shape.Transform.Position, panel.PanelGO!.Transform.Position + (Spots[i] * scale));
                yield return Idle();
                yield return new WaitUntil(() => shape.IsCorrectlyPlaced);
                Placed++;
                yield return new WaitUntil(() => Ready(game));
                // Becomes true with the first refill that is both another object and another
                // colour, and then stays true.
                Refilled |= holder.GetDraggableShape() is { } fresh && !ReferenceEquals(fresh, shape) && fresh._contentRenderer!.Color != colour;
            }

            yield return Shot("build-yourself-picture.png");

            Stage = "scroll";
            // ToArray takes a snapshot; a lazy sequence would be read again after the scroll and
            // compare equal to itself.
            var before = strip.WindowIndexes().ToArray();
            // The button with the negative scroll value is used, and Single insists that there is
            // just one.
            ClickWorld(game.GetComponentsInChildren<ScrollerButton>().Single(b => b._scollValue < 0).Transform.Position);
            yield return Idle();
            yield return new WaitUntil(() => !strip._isInScroll && !strip.WindowIndexes().SequenceEqual(before) && Ready(game));
            Scrolled = true;

            Stage = "wrong drop";
            var bin = game.GetComponentInChildren<TrashBinButton>()!;
            var wrong = Waiting(game).First().Shape;
            // Aims a little above the bin, beside the board, so the game counts a mistake instead
            // of placing the shape.
            Drop(wrong.Transform.Position, bin.Transform.Position + new Vector3(0f, 1.2f * scale, 0f));
            yield return Idle();
            yield return new WaitUntil(() => game._mistakesCount == 1);
            Mistakes++;
            yield return new WaitUntil(() => Ready(game));

            Stage = "throw away";
            // The first child under the panel's shapes parent is a shape already on the board.
            // Dropping it over the strip destroys it.
            var thrown = panel.ShapesTransformParentGO!.Transform.GetChild(0).GetComponent<ItemShapeDraggable>()!;
            Drop(thrown.Transform.Position, strip.Transform.Position + new Vector3(0f, -0.3f * scale, 0f));
            yield return Idle();
            yield return new WaitUntil(() => thrown.IsDestroyed);
            Thrown = true;
            yield return Shot("build-yourself-thrown.png");

            Stage = "bin";
            ClickWorld(bin.Transform.Position);
            yield return Idle();
            yield return new WaitUntil(() => panel._trashBinTextGO!.ActiveSelf);
            yield return Shot("build-yourself-hint.png");
            // Waiting for the hint to go keeps this lone click apart from the next two, which must
            // count as a pair of their own.
            yield return new WaitUntil(() => !panel._trashBinTextGO!.ActiveSelf);
            // Read between the single and the double click: shapes still on the board prove that
            // one click only shows the hint.
            HintAlone = panel.PlacedCount > 0;
            // Both clicks are queued without an Idle between them, so they arrive close enough
            // together to clear the board.
            ClickWorld(bin.Transform.Position);
            ClickWorld(bin.Transform.Position);
            yield return Idle();
            yield return new WaitUntil(() => panel.PlacedCount == 0);
            Cleared = true;
            yield return new WaitSeconds(0.3f);
            yield return Shot("build-yourself-cleared.png");

            // No end: the child slides the in-game exit, and from the row starts the next game.
            Stage = "exit";
            var lobby = World.Scenes.FindComponent<EducationalGamesLobby>()!;
            var exit = (SwipeExitButton)lobby._exitButtonInner!;
            var box = new Letterbox(1280, 720, World.Screen.Width, World.Screen.Height);
            var from = ScreenRects.WorldToScreenPoint(exit._swipeRectTransform!, exit._swipeRectTransform!.Position);
            var to = ScreenRects.WorldToScreenPoint(exit._swipeTargetPoint!, exit._swipeTargetPoint!.Position);
            // The slide ends 20 screen units beyond the target point, so it does not stop just
            // short of it.
            Mouse.Drag(box.ToWindow(from), box.ToWindow(to + new Vector2(20f, 0f)), 20, rest: 2);
            yield return Idle();
            // The card is clicked by position, so the row must be shown, the game gone and the
            // row's content at rest.
            yield return new WaitUntil(() => lobby is { IsRowShown: true, CurrentGame: null } && !Tweening.IsTweening(lobby._gamesContentTR!));
            yield return new WaitSeconds(0.5f);

            Stage = "next game";
            LobbyClicks.ClickCard(Mouse, World, lobby, ShapesTemplates.LetsBuildGameId);
            yield return new WaitUntil(() => lobby.CurrentGame is { } next && !ReferenceEquals(next, game));
            NextStarted = true;
        }

        /// <summary>
        /// Pairs each holder in the strip's window with its current shape. It is evaluated on each
        /// use, so it follows scrolling and refills.
        /// </summary>
        private static IEnumerable<(ItemDraggableShapeHolder Holder, ItemShapeDraggable Shape)> Waiting(Game_BuildByYourself game) =>
            game._draggableShapesScroller!.WindowIndexes().Select(i => game._draggableShapesScroller.DraggableShapesHolderList[i]).Select(h => (h, h.GetDraggableShape()!));

        /// <summary>
        /// Positions read after this holds are final: neither shape nor holder is tweening, and the
        /// shape accepts a drag.
        /// </summary>
        private static bool Ready(Game_BuildByYourself game) =>
            Waiting(game).All(w => w.Holder.SceneObject.ActiveInHierarchy && w.Shape._itemInteractable!.IsDragEnabled && !Tweening.IsTweening(w.Shape.Transform) && !Tweening.IsTweening(w.Holder.Transform));

        /// <summary>
        /// Takes world positions and converts them twice, through the camera to the screen and
        /// through the letterbox to the window.
        /// </summary>
        private void Drop(Vector3 from, Vector3 to)
        {
            var box = new Letterbox(1280, 720, World.Screen.Width, World.Screen.Height);
            Mouse.Drag(box.ToWindow(OnScreen(from)), box.ToWindow(OnScreen(to)), 30, rest: 2);
        }

        private static Vector2 OnScreen(Vector3 world)
        {
            var p = Camera.Main!.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }
    }

    [WindowFact]
    public void Build_by_yourself_is_played_with_the_mouse_from_the_main_lobby_and_left_by_its_exit()
    {
        // 6000 frames of a tenth of a second allow 600 game seconds.
        var driver = PlayInWindow<BuildDriver>(frameSeconds: 1.0 / 10.0, frames: 6000);
        Assert.Equal(4, driver.Placed);
        Assert.True(driver.Refilled, "A holder did not refill in a new colour.");
        Assert.True(driver.Scrolled);
        Assert.Equal(1, driver.Mistakes);
        Assert.True(driver.Thrown);
        Assert.True(driver.HintAlone, "One click on the bin cleared the board.");
        Assert.True(driver.Cleared);
        Assert.True(driver.NextStarted, "The next game did not start from the row.");
    }
}
