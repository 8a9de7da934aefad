/*
 * Plays the fraction game by dragging with the window's mouse and proves the fill by comparing one
 * pixel before and after. FillDriver.Play is a coroutine that waits for the pieces to rest, notes
 * the gap's pixel and the piece's colour, makes one wrong drop and then drops every piece on the
 * target with its ItemID. The test then reads that pixel from the two pictures, which are tied to
 * the driver only by their file names.
 */
using System.Collections;
using System.Numerics;
using EducationalGames;
using EducationalGames.Fractions.DragAndFill;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Fill the fraction in the real window, played with the mouse from the main lobby's icon to its win: one piece
/// dropped on another shape first, then every piece into its gap; the half square's gap is pale before and takes
/// the piece's colour after.
/// </summary>
public sealed class FractionFillWindowTests() : GameWindowTest("fraction-fill")
{
    private sealed class FillDriver : GameWindowDriver
    {
        /// <summary>The middle of the half square's gap (its right half) in the window's pixels.</summary>
        public Vector2 GapInWindow { get; private set; }

        public Color PieceColour { get; private set; }

        protected override string GameId => FractionFillScene.GameId;

        protected override IEnumerator Play(EducationalGames_GameBase played)
        {
            var game = (Game_DragAndFill)played;
            Stage = "round 1";
            yield return new WaitUntil(() => game._gameData is not null && game._currentStage is DragGameStage { _dragController: { } c } && Open(c));
            var controller = ((DragGameStage)game._currentStage!)._dragController!;
            // The pictures drawn while they grew in are drawn again at their full size.
            yield return new WaitSeconds(2.5f);
            var square = controller.DragTargetItemList.First(t => t.ItemID == "SquareHalf");
            // The target's centre is moved along its own right axis by 0.437 of its world width
            // scale, which lands inside the empty half, and is then mapped from the logical screen
            // to the window's pixels.
            GapInWindow = Box().ToWindow(LobbyClicks.OnScreen(square.Transform.Position + (square.Transform.Right * (0.437f * square.Transform.LossyScale.X))));
            PieceColour = game._gameData!.TargetsList.First(t => t.ContentID == "SquareHalf").ColorData!.MainColor;
            yield return Shot("fraction-fill-round1.png");

            var piece = controller.DragItemList[0];
            Drop(piece, controller.DragTargetItemList.First(t => t.ItemID != piece.ItemID));
            yield return Idle();
            Mistakes++;
            // Open asks for pieces that are not done, so this wait ends only if the wrong drop was
            // refused and the piece is back at full size and enabled.
            yield return new WaitUntil(() => Open(controller));

            foreach (var p in controller.DragItemList)
            {
                var target = controller.DragTargetItemList.First(t => t.ItemID == p.ItemID);
                Stage = $"{p.ItemID} from {p.Content.Position} to {target.TargetPoint}";
                Drop(p, target);
                yield return Idle();
                yield return new WaitUntil(() => p.IsDone);
                // Open cannot serve here, because it is false as soon as one piece is done. Only
                // the remaining pieces are asked, and after the last piece the empty list passes
                // at once.
                yield return new WaitUntil(() => controller.DragItemList.Where(o => !o.IsDone).All(o => o.IsEnabled));
            }

            yield return new WaitSeconds(0.5f);
            yield return Shot("fraction-fill-done.png");
            Rounds++;
        }

        /// <summary>
        /// Ready means that no piece is done, all are enabled and each has a width scale within
        /// 0.01 of 1, so none is still growing in.
        /// </summary>
        private static bool Open(DragController controller) =>
            controller.DragItemList.All(i => !i.IsDone && i.IsEnabled && Math.Abs(i.Transform.LocalScale.X - 1f) < 0.01f);

        private void Drop(DragItemBase piece, DragTargetItemBase target)
        {
            var box = Box();
            Mouse.Drag(box.ToWindow(LobbyClicks.OnScreen(piece.Content.Position)), box.ToWindow(LobbyClicks.OnScreen(target.TargetPoint)), 30, rest: 2);
        }

        /// <summary>
        /// Built anew from the current window and logical screen sizes, so the same drag code works
        /// at 1280x720 and at 1024x768.
        /// </summary>
        private Letterbox Box() => new(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight(), World.Screen.Width, World.Screen.Height);
    }

    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void Fill_the_fraction_is_played_with_the_mouse_from_the_main_lobby_to_its_win(int width, int height)
    {
        var driver = PlayInWindow<FillDriver>(width: width, height: height);
        Assert.Equal(1, driver.Rounds);
        var gap = driver.GapInWindow;
        var before = Pixel(Shot("fraction-fill-round1.png"), (int)gap.X, (int)gap.Y);
        var after = Pixel(Shot("fraction-fill-done.png"), (int)gap.X, (int)gap.Y);
        var colour = driver.PieceColour;
        Assert.True(Near(after, colour), $"The filled gap shows {after}, not the piece's {colour}.");
        Assert.False(Near(before, colour), $"The empty gap already shows the piece's colour: {before}.");
    }

    /// <summary>
    /// Colour channels run from 0 to 1 and are scaled to bytes; each must lie less than 40 away. A
    /// channel of 0.5 is 127.5 and accepts 88 to 167.
    /// </summary>
    private static bool Near((int R, int G, int B) p, Color c) =>
        Math.Abs(p.R - (c.R * 255f)) < 40f && Math.Abs(p.G - (c.G * 255f)) < 40f && Math.Abs(p.B - (c.B * 255f)) < 40f;
}
