/*
 * Plays the game in the real window through a coroutine, then checks what that coroutine recorded.
 * The test starts the driver through PlayInWindow; Play waits for each round to settle, drags with
 * the scripted mouse and waits on the game's own state before it goes on, counting rounds, drops
 * and mistakes. The position and colour stored in round one are compared after the run with the
 * screenshot taken just then, so they must be read before the first drag moves the button.
 */
using System.Collections;
using System.Numerics;
using EducationalGames;
using EducationalGames.Classifying;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Buttons into jars in the real window, dragged with the window's mouse from the main lobby's icon to its end: first a
/// button onto a jar of another shape (it shakes and goes home), then every button into the jar of its shape; after the
/// win the guide walks on or the lobby rests on its row.
/// </summary>
public sealed class ButtonsInJarsWindowTests() : GameWindowTest("buttons-in-jars")
{
    private sealed class ButtonsDriver : GameWindowDriver
    {
        public Vector3 ButtonOnScreen { get; private set; }

        public Color ButtonColour { get; private set; }

        public int Dropped { get; private set; }

        protected override string GameId => ButtonsInJarsTemplate.GameId;

        protected override IEnumerator Play(EducationalGames_GameBase played)
        {
            var game = (Game_Simple)played;
            var rounds = game._contentSO!.RoundsInPlay;
            GameData? answered = null;
            for (var round = 1; round <= rounds; round++)
            {
                Stage = "round " + round;
                // A round starts only when its data differs from the data last answered and its
                // buttons have settled, so the same data cannot be played as two rounds.
                yield return new WaitUntil(() => game._gameData is { } data && data != answered && Ready(game));
                answered = game._gameData;
                yield return new WaitSeconds(0.4f);
                var drag = ((DragGameStage)game._currentStage!)._dragController!;
                var buttons = drag.DragItemList;
                var jars = drag.DragTargetItemList;
                if (round == 1)
                {
                    ButtonOnScreen = Camera.Main!.WorldToScreenPoint(buttons[0].Transform.Position);
                    // The colour check in the test relies on ResultsList[0] and buttons[0]
                    // standing for the same button.
                    ButtonColour = game._gameData!.ResultsList[0].ColorData!.MainColor;
                    yield return Shot("round1.png");
                    var home = buttons[0].Transform.Position;
                    Drop(buttons[0], jars.First(j => j.ItemID != buttons[0].ItemID));
                    yield return Idle();
                    yield return new WaitUntil(() => game._mistakesCount == 1);
                    Mistakes++;
                    // Without this wait the loop below could grab the first button while it is
                    // still on its way home.
                    yield return new WaitUntil(() => buttons[0].IsEnabled && Vector3.Distance(buttons[0].Transform.Position, home) < 0.05f);
                }

                foreach (var button in buttons)
                {
                    Stage = $"round {round}, button {buttons.IndexOf(button)}";
                    yield return new WaitUntil(() => button.IsEnabled && !Tweening.IsTweening(button.Transform));
                    Drop(button, jars.First(j => j.ItemID == button.ItemID));
                    yield return Idle();
                    yield return new WaitUntil(() => button.IsDone);
                    Dropped++;
                    // Index 3 is the fourth button, so the picture shows the jars with four
                    // buttons dropped.
                    if (round == 1 && buttons.IndexOf(button) == 3)
                    {
                        yield return new WaitSeconds(0.5f);
                        yield return Shot("filling.png");
                    }
                }

                Rounds++;
            }
        }

        private void Drop(DragItemBase button, DragTargetItemBase jar)
        {
            // OnScreen gives points in the size of World.Screen, while the mouse works in pixels
            // of the 1280 by 720 window, so both ends of the drag are converted. The button is
            // taken by its Content, the jar by its own transform.
            var box = new Letterbox(1280, 720, World.Screen.Width, World.Screen.Height);
            Mouse.Drag(box.ToWindow(OnScreen(button.Content.Position)), box.ToWindow(OnScreen(jar.Transform.Position)), 10, rest: 2);
        }

        private static Vector2 OnScreen(Vector3 world)
        {
            var p = Camera.Main!.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }

        private static bool Ready(Game_Simple game)
        {
            // The pattern also fails on a null stage or one of another kind, so the drag
            // controller is read only from an active drag stage.
            if (game._currentStage is not DragGameStage { SceneObject.ActiveSelf: true } stage)
            {
                return false;
            }

            var buttons = stage._dragController!.DragItemList;
            return buttons.All(b => b.IsEnabled && !b.IsDone && b.Transform.LocalScale.X > 0.99f && !Tweening.IsTweening(b.Transform));
        }
    }

    [WindowFact]
    public void Buttons_into_jars_is_played_with_the_mouse_from_the_main_lobby_to_its_end()
    {
        var driver = PlayInWindow<ButtonsDriver>(frameSeconds: 1.0 / 10.0, frames: 5000);
        Assert.Equal(3, driver.Rounds);
        Assert.Equal(3 * ButtonsInJarsTemplate.Buttons, driver.Dropped);
        Assert.Equal(1, driver.Mistakes);

        // The first button is painted in its own colour where the game put it.
        var seen = At(Shot("round1.png"), driver.ButtonOnScreen.X, driver.ButtonOnScreen.Y - 12f);
        var want = driver.ButtonColour;
        // The colour's channels are scaled to bytes and may each be off by less than 40: a channel
        // of 0.5 becomes 127.5 and accepts 88 to 167.
        Assert.True(Math.Abs(seen.R - (want.R * 255)) < 40 && Math.Abs(seen.G - (want.G * 255)) < 40 && Math.Abs(seen.B - (want.B * 255)) < 40, $"The button is not painted {want}: {seen}.");
    }
}
