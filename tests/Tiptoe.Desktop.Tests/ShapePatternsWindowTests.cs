/*
 * Plays two shape pattern games in a real window with one driver; PreKDriver changes only the game
 * id. Play is a coroutine that yields its waits: it lets a round become ready, makes one mistake
 * in round one, then places piece after piece, letting the game settle in between. Drop turns
 * world positions into window pixels and queues the drag on the scripted mouse. Play raises
 * Mistakes and Rounds after the game has shown the result, and the tests check those two counts.
 */
using System.Collections;
using System.Numerics;
using EducationalGames;
using EducationalGames.Patterns;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// The shape rows in the real window, played with the window's mouse from the main lobby to their win: one piece
/// dropped on another shape's silhouette first, then every piece onto a silhouette of its shape, photographed as the
/// first rounds wait and half filled; then the guide walks on, or the lobby rests after the module's last game.
/// </summary>
public sealed class ShapePatternsWindowTests() : GameWindowTest("shape-patterns")
{
    private sealed class PreKDriver : ShapePatternsDriver
    {
        protected override string GameId => ShapePatternsTemplate.PreKGameId;
    }

    private class ShapePatternsDriver : GameWindowDriver
    {
        protected override string GameId => ShapePatternsTemplate.GameId;

        protected override IEnumerator Play(EducationalGames_GameBase played)
        {
            var game = (Game_DifferentShapePatterns)played;
            var rounds = game._roundsToPlayInGame;
            for (var round = 1; round <= rounds; round++)
            {
                Stage = "round " + round;
                // Rounds count from 1. Asking for this exact index keeps the finished round's data
                // from being taken for the new one.
                yield return new WaitUntil(() => game._gameData is { } data && data.RoundIndex == round && Ready(game));
                yield return new WaitSeconds(0.4f);
                if (round <= 2)
                {
                    yield return Shot($"{GameId}-round{round}.png");
                }

                var targets = ((DragGameStage)game._currentStage!)._dragController!.DragTargetItemList;
                if (round == 1)
                {
                    var piece = Waiting(game).First();
                    // A target of another ItemID makes the drop wrong on purpose.
                    Drop(piece, targets.First(t => t.ItemID != piece.ItemID));
                    yield return Idle();
                    // Idle covers the mouse script; the game may count the mistake some frames
                    // later, so its own counter is awaited.
                    yield return new WaitUntil(() => game._mistakesCount == 1);
                    Mistakes++;
                    // The refused piece must be enabled and at rest again, or the next drag could
                    // press where it no longer is.
                    yield return new WaitUntil(() => Waiting(game).All(Settled));
                }

                for (var placed = 0; placed < GameContent_ShapePatterns.Drops; placed++)
                {
                    // Waiting is evaluated anew on each pass and leaves out finished pieces, so
                    // First moves on to the next one.
                    var piece = Waiting(game).First();
                    var target = targets.First(t => t.IsEnabled && !t.IsDone && t.ItemID == piece.ItemID);
                    Stage = $"round {round}: {piece.ItemID}";
                    Drop(piece, target);
                    yield return Idle();
                    yield return new WaitUntil(() => piece.IsDone && target.IsDone);
                    // placed counts from 0, so 2 means that the third piece has just landed.
                    if (placed == 2 && round == 1)
                    {
                        yield return new WaitSeconds(0.4f);
                        yield return Shot($"{GameId}-half.png");
                    }

                    // After the last drop this passes at once, and the wait at the top of the next
                    // round takes over.
                    yield return new WaitUntil(() => placed == GameContent_ShapePatterns.Drops - 1 || Waiting(game).All(Settled));
                }

                Rounds++;
            }
        }

        private static IEnumerable<DragItemBase> Waiting(Game_DifferentShapePatterns game) =>
            game._dragItemBaseList.Where(p => p.SceneObject.ActiveInHierarchy && !p.IsDone);

        private static bool Settled(DragItemBase piece) => piece.IsEnabled && !Tweening.IsTweening(piece.Transform);

        /// <summary>
        /// Any is needed beside All, because All is true for an empty sequence and would call a
        /// round ready before its pieces are shown. Scales above 0.99 mean that pieces and targets
        /// have finished growing.
        /// </summary>
        private static bool Ready(Game_DifferentShapePatterns game) =>
            game._currentStage is DragGameStage { SceneObject.ActiveSelf: true } stage && stage._interactionController!.CorrectCount == 0 &&
            Waiting(game).Any() && Waiting(game).All(p => Settled(p) && p.Transform.LocalScale.X > 0.99f) &&
            stage._dragController!.DragTargetItemList.All(t => t.Transform.LocalScale.X > 0.99f && !Tweening.IsTweening(t.Transform));

        private void Drop(DragItemBase piece, DragTargetItemBase target)
        {
            // The driver assumes a 1280×720 window. With a 1920×1080 screen the scale is 2/3, so
            // screen point (960, 540) becomes window point (640, 360).
            var box = new Letterbox(1280, 720, World.Screen.Width, World.Screen.Height);
            Mouse.Drag(box.ToWindow(OnScreen(piece.Transform.Position)), box.ToWindow(OnScreen(target.TargetPoint)), 30, rest: 2);
        }

        private static Vector2 OnScreen(Vector3 world)
        {
            var p = Camera.Main!.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }
    }

    [WindowFact]
    public void Shape_patterns_is_played_with_the_mouse_from_the_main_lobby_to_its_win()
    {
        var driver = PlayInWindow<ShapePatternsDriver>();
        // The driver loops over the game's own round count, so this literal is what catches a
        // changed number of rounds.
        Assert.Equal(4, driver.Rounds);
        Assert.Equal(1, driver.Mistakes);
    }

    [WindowFact]
    public void Different_shape_patterns_is_played_with_the_mouse_from_the_main_lobby_to_its_win()
    {
        var driver = PlayInWindow<PreKDriver>();
        Assert.Equal(4, driver.Rounds);
        Assert.Equal(1, driver.Mistakes);
    }
}
