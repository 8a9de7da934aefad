using System.Collections;
using System.Numerics;
using EducationalGames;
using EducationalGames.Content;
using EducationalGames.Shapes3D;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// 3D drag and fill and shapes in the box in the real window, each played with the mouse from the main lobby's icon
/// to its end: on the first round one shape dropped on a place of another kind, then every shape asked for onto its
/// place; the first place is photographed empty and filled. As the last games of their module the lobby may rest
/// after the win or the guide walk on; either counts.
/// </summary>
public sealed class Shapes3DDragWindowTests() : GameWindowTest("shapes-3d-drag")
{
    private sealed class DragFillDriver : Shapes3DDriver
    {
        protected override string GameId => Shapes3DDragTemplates.DragFillGameId;
    }

    private sealed class BoxDriver : Shapes3DDriver
    {
        protected override string GameId => Shapes3DDragTemplates.BoxGameId;
    }

    private abstract class Shapes3DDriver : GameWindowDriver
    {
        public string Game => GameId;

        /// <summary>The middle of the first round's first place on the screen.</summary>
        public Vector3 PlaceOnScreen { get; private set; }

        public Color PieceColour { get; private set; }

        protected override IEnumerator Play(EducationalGames_GameBase played)
        {
            var game = (Game_Simple)played;
            var controller = ((DragGameStage)game._stageList[0])._dragController!;
            GameData? answered = null;
            while (true)
            {
                Stage = "round " + (Rounds + 1);
                yield return new WaitUntil(() => game._gameData is { } d && d != answered && Open(controller) && !Tweening.IsTweening(controller.DragItemList[^1].Transform));
                var data = game._gameData!;
                answered = data;
                yield return new WaitSeconds(0.5f);
                var first = controller.DragTargetItemList[0];
                if (Rounds == 0)
                {
                    PlaceOnScreen = Camera.Main!.WorldToScreenPoint(first.TargetPoint);
                    PieceColour = data.ResultsList[controller.DragItemList.FindIndex(p => p.ItemID == first.ItemID)].ColorData!.MainColor;
                    yield return Shot(GameId + "-round1.png");
                    var wrong = controller.DragItemList.First(p => p.ItemID != first.ItemID);
                    Drop(wrong, first);
                    yield return Idle();
                    yield return new WaitUntil(() => game._mistakesCount == 1);
                    Mistakes++;
                    yield return new WaitUntil(() => Open(controller) && !Tweening.IsTweening(wrong.Transform));
                }

                foreach (var target in controller.DragTargetItemList.Take(data.TargetsList.Count))
                {
                    var piece = controller.DragItemList.First(p => p.ItemID == target.ItemID && !p.IsDone);
                    Stage = $"round {Rounds + 1}: {piece.ItemID} from {piece.Content.Position} to {target.TargetPoint}";
                    Drop(piece, target);
                    yield return Idle();
                    yield return new WaitUntil(() => piece.IsDone);
                    if (Rounds == 0 && target == first)
                    {
                        yield return new WaitSeconds(0.3f);
                        yield return Shot(GameId + "-placed.png");
                    }

                    yield return new WaitUntil(() => controller.CorrectCount >= data.CorrectCount || controller.DragItemList.Where(o => !o.IsDone).All(o => o.IsEnabled));
                }

                Rounds++;
                if (data.IsLast)
                {
                    yield break;
                }
            }
        }

        private static bool Open(DragController controller) =>
            controller.DragItemList.All(i => !i.IsDone && i.IsEnabled && Math.Abs(i.Transform.LocalScale.X - 1f) < 0.01f);

        private void Drop(DragItemBase piece, DragTargetItemBase target)
        {
            var box = new Letterbox(1280, 720, World.Screen.Width, World.Screen.Height);
            Mouse.Drag(box.ToWindow(OnScreen(piece.Content.Position)), box.ToWindow(OnScreen(target.TargetPoint)), 30, rest: 2);
        }

        private static Vector2 OnScreen(Vector3 world)
        {
            var p = Camera.Main!.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }
    }

    [WindowFact]
    public void The_3D_drag_and_fill_is_played_with_the_mouse_from_the_main_lobby_to_its_end()
    {
        var driver = PlayInWindow<DragFillDriver>();
        Assert.Equal(3, driver.Rounds);
        Assert.Equal(1, driver.Mistakes);

        // The outline is pale before its shape comes and shows the shape's colour once it sits there.
        var before = At(Shot(driver.Game + "-round1.png"), driver.PlaceOnScreen.X, driver.PlaceOnScreen.Y);
        var after = At(Shot(driver.Game + "-placed.png"), driver.PlaceOnScreen.X, driver.PlaceOnScreen.Y);
        Assert.True(Near(after, driver.PieceColour), $"The filled outline shows {after}, not the shape's {driver.PieceColour}.");
        Assert.False(Near(before, driver.PieceColour), $"The empty outline already shows the shape's colour: {before}.");
    }

    [WindowFact]
    public void The_3D_shapes_in_the_box_are_played_with_the_mouse_from_the_main_lobby_to_their_end()
    {
        var driver = PlayInWindow<BoxDriver>();
        Assert.Equal(5, driver.Rounds);
        Assert.Equal(1, driver.Mistakes);

        // The box's mark is drawn in cream on its front, not in the colour of the shape it asks for.
        var mark = At(Shot(driver.Game + "-round1.png"), driver.PlaceOnScreen.X, driver.PlaceOnScreen.Y);
        Assert.False(Near(mark, driver.PieceColour), $"The box's mark shows the shape's own colour: {mark}.");
    }

    private static bool Near((int R, int G, int B) p, Color c) =>
        Math.Abs(p.R - (c.R * 255f)) < 40f && Math.Abs(p.G - (c.G * 255f)) < 40f && Math.Abs(p.B - (c.B * 255f)) < 40f;
}
