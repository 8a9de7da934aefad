/*
 * Plays the jars game in the whole app, from the lobby to the saved result, dragging buttons as a
 * player would. The driver keeps asking whether a round is ready, and once Ready agrees and the
 * data is new, the answering step checks the pictures, makes one wrong drop in round one and drags
 * each button to its jar. The game_done event ends the loop, after which rounds, mistakes and
 * speed are checked.
 */
using System.Numerics;
using EducationalGames;
using EducationalGames.Classifying;
using EducationalGames.Content;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using VunoInteractions.Libs;
using Xunit.Abstractions;

namespace Tiptoe.Games.Tests.Comparing.Classifying;

/// <summary>
/// Buttons into jars played from the main lobby on the whole app: each round three shape jars and six coloured
/// buttons show, the task is spoken, and every button is dragged into the jar of its shape through the engine's
/// input; each jar takes two buttons side by side. Round one starts with a button dropped on a wrong jar. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class ButtonsInJarsPlayThroughTests : PlayThroughTests
{
    private readonly ITestOutputHelper _output;

    public ButtonsInJarsPlayThroughTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Every_button_is_dragged_into_the_jar_of_its_shape_from_the_main_lobby_to_the_end()
    {
        var game = _play.Open<Game_Simple>("comparing_sorting", ButtonsInJarsTemplate.GameId);
        var wrongRoads = 0;
        var round = 0;
        GameData? answered = null;
        // Comparing with the data last answered stops one round from being answered twice while
        // its stage is still up.
        var result = new PlayThroughDriver(Host, App.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => Ready(game) && game._gameData != answered,
            answerCurrentRound: _ =>
            {
                round++;
                var data = game._gameData!;
                answered = data;
                Assert.Equal(round, data.RoundIndex);
                // Read before any drag, because the task has to be playing at the moment the
                // buttons become ready.
                Assert.True(data.MainData.MainTrack!.IsPlaying(), $"round {round}'s task is spoken as its buttons show");
                var (buttons, jars) = Parts(game);
                // Jars and buttons are matched to the round's data by position, so the stage must
                // fill its lists in the data's order.
                Assert.All(jars, (j, i) => Assert.Same(data.TargetsList[i].MainSprite, Look(j).Sprite));
                Assert.All(buttons, (b, i) =>
                {
                    Assert.Same(data.ResultsList[i].MainSprite, Look(b).Sprite);
                    Assert.Equal(data.ResultsList[i].ColorData!.MainColor, Look(b).Color);
                    Assert.Equal(data.ResultsList[i].ColorData!.OutlineColor, b.GetComponent<VisualObject>()!._additionalSR!.Color);
                });
                // The handler is added in round one only; adding it every round would count later
                // mistakes several times. One wrong drop gives the 1 expected of both wrongRoads
                // and the saved mistakes.
                if (round == 1)
                {
                    game.onWrongAction += () => wrongRoads++;
                    WrongDrop(game, buttons[0], jars.First(j => j.ItemID != buttons[0].ItemID));
                }

                var landed = new List<Vector3>();
                foreach (var button in buttons)
                {
                    // Single also fails the test if two jars of a round share a shape or a button
                    // has no jar.
                    var jar = jars.Single(j => j.ItemID == button.ItemID);
                    Host.UntilOrFail(() => button.IsEnabled, "the button can be dragged", App.Log, 100);
                    Host.Step();
                    Host.Drag(button, jar.Transform);
                    Host.UntilOrFail(() => button.IsDone, $"the {button.ItemID} button is taken", App.Log, 100);
                    // A taken button may still be gliding into the jar, and its position is only
                    // worth comparing once that movement has ended.
                    Host.UntilOrFail(() => !Tweening.IsTweening(button.Transform), "the button settles", App.Log, 40);
                    // The last argument is a tolerance: a button may rest up to 1.5 units above or
                    // below the jar's centre and 1 unit to either side, which leaves room for two
                    // in one jar.
                    Assert.Equal(jar.Transform.Position.Y, button.Transform.Position.Y, 1.5f);
                    Assert.Equal(jar.Transform.Position.X, button.Transform.Position.X, 1f);
                    // Buttons already landed this round must be at least 0.3 units away, so a
                    // second one placed exactly on the first fails.
                    Assert.DoesNotContain(landed, p => Vector3.Distance(p, button.Transform.Position) < 0.3f);
                    landed.Add(button.Transform.Position);
                }
            },
            isComplete: () => App.Analytics.Events.Any(e => e.Name == "game_done")));

        _output.WriteLine($"buttons in jars: {result.Rounds} rounds, {result.SpeedUp:0}x real time");
        Assert.Equal(3, result.Rounds);
        Assert.Equal(1, wrongRoads);
        Assert.True(result.SpeedUp >= PlayThroughDriver.LeastSpeedUp, $"{result.SpeedUp:0}x real time");
        _play.AssertDoneAndSaved(game, ButtonsInJarsTemplate.GameId, mistakes: 1);
    }

    /// <summary>A button dropped on a jar of another shape shakes with the wrong sound, counts a mistake and goes home.</summary>
    private void WrongDrop(Game_Simple game, DragItemBase button, DragTargetItemBase jar)
    {
        // Sounds heard earlier are dropped first, so the single wrong sound found at the end
        // belongs to this drop.
        _play.Clear();
        // Home has to be read before the drag moves the button.
        var home = button.Transform.Position;
        Host.Step();
        Host.Drag(button, jar.Transform);
        Host.UntilOrFail(() => game._mistakesCount == 1, "the wrong drop counts", App.Log, 40);
        // Both conditions matter: the button must be back within 0.05 units and open to dragging
        // again, as the round goes on to drag it to its right jar.
        Host.UntilOrFail(() => button.IsEnabled && Vector3.Distance(button.Transform.Position, home) < 0.05f, "the refused button is back home", App.Log, 100);
        Assert.False(button.IsDone);
        Assert.Single(_play.Heard, h => h.Contains("fx_wrong7", StringComparison.Ordinal));
    }

    private static SpriteRenderer Look(Component item) => item.GetComponent<VisualObject>()!._itemSpriteSizer!.SR_Sprite!;

    internal static (List<DragItemBase> Buttons, List<DragTargetItemBase> Jars) Parts(Game_Simple game)
    {
        // The cast needs a drag stage to be current, which Ready checks before it calls this.
        var drag = ((DragGameStage)game._currentStage!)._dragController!;
        return (drag.DragItemList, drag.DragTargetItemList);
    }

    internal static bool Ready(Game_Simple game)
    {
        if (game._currentStage is not DragGameStage { SceneObject.ActiveSelf: true } stage || game._gameData is null)
        {
            return false;
        }

        var (buttons, _) = Parts(game);
        // A round is ready when no button has been taken yet, each is enabled and grown to nearly
        // full size, and the last one in the list has stopped moving.
        return stage._interactionController!.CorrectCount == 0 && buttons.All(b => b.IsEnabled && !b.IsDone && b.Transform.LocalScale.X > 0.99f) &&
            !Tweening.IsTweening(buttons[^1].Transform);
    }
}
