using System.Numerics;
using EducationalGames.Addition;
using EducationalGames.Addition.Cars;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>
/// The cars game played from the main lobby on the whole app: the car is dragged through the engine's input onto
/// the box whose numbers make its number, after one drop far from every box in the first round. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class CarsPlayThroughTests : PlayThroughTests
{
    [Fact]
    public void The_cars_game_is_played_by_dragging_from_the_main_lobby_to_its_end()
    {
        var game = _play.Open<Game_Cars>(AdditionPlayThroughTests.ModuleId, CarsTemplates.GameId);
        var car = game._answerObject!;
        var round = 0;
        var wrongActions = 0;
        var result = new PlayThroughDriver(Host, _play.App.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => game.IsCarReady && game._itemTargetsList.All(b => !Tweening.IsTweening(b.Transform)),
            answerCurrentRound: _ =>
            {
                round++;
                AssertRound(game);

                // Every round's car says its number: after the task in the first, as it comes in the others.
                _play.Until(() => Said(EquationClips.NumberName(game._correctAnswer)), $"round {round}'s car number is read out", 200);
                if (round == 1)
                {
                    game.onWrongAction += () => wrongActions++;
                    WrongDrop(game);
                    Assert.Equal(1, wrongActions);
                }

                var right = game._itemTargetsList.Single(b => b.IsCorrect);
                Host.Drag(car, right);
                Assert.False(game._initialized);
                Assert.False(ManagerSounds.IsPlaying(game._tweakerBase is EducationalGames.Tweakers.AdditionGamesTweaker t ? t.CarsGame.DraggingSound?.Name : null));
                Host.StepSeconds(0.6f);
                Assert.True(Vector3.Distance(car.Transform.Position, Game_Cars.LandingPoint(right)) < 1e-3f, "The car did not jump onto the right box.");
                Assert.Equal(CarsTemplates.CarRestingOrder, car.CarImage!.SortingOrder);
                _play.Clear();
            },
            isComplete: () => _play.App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(AdditionGameBase.RoundsPerGame, result.Rounds);
        Assert.Equal(Enumerable.Repeat(true, result.Rounds), _play.Bullets());
        _play.AssertDoneAndSaved(game, CarsTemplates.GameId, mistakes: 1);
    }

    /// <summary>What every round deals: a car number within the bound, four boxes of one colour, one right, the wrong sums distinct.</summary>
    private static void AssertRound(Game_Cars game)
    {
        Assert.InRange(game._correctAnswer, 2, game._maxSumNumber);
        Assert.Equal(game._correctAnswer.ToString(System.Globalization.CultureInfo.InvariantCulture), game._answerObject!.CorrectAnswerText!.Text);
        var boxes = game._itemTargetsList;
        Assert.Equal(CarsTemplates.Boxes, boxes.Count(b => b.SceneObject.ActiveInHierarchy));
        Assert.Single(boxes, b => b.IsCorrect);
        var sums = boxes.Select(b => int.Parse(b.FirstNumberText!.Text, System.Globalization.CultureInfo.InvariantCulture) + int.Parse(b.SecondNumberText!.Text, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(sums.Count, sums.Distinct().Count());
        Assert.Equal(game._correctAnswer, sums[boxes.FindIndex(b => b.IsCorrect)]);
        Assert.All(sums.Where((_, i) => !boxes[i].IsCorrect), s => Assert.InRange(s, game._minSumNumber + 1, game._maxSumNumber - 2));
        Assert.Single(boxes.Select(b => b._frontSideOfBox!.Color).Distinct());
    }

    /// <summary>A drop far below the boxes: the nearest box shakes, the car drives home, the wrong sound and the drag hint come.</summary>
    private void WrongDrop(Game_Cars game)
    {
        var car = game._answerObject!;
        var home = car.InitialStartingPos;
        var boxes = game._itemTargetsList;
        var far = boxes[3].Transform.Position + new Vector3(4f, -2.5f, 0f);
        _play.Clear();
        Host.Drag(Host.ScreenPointOf(car), ScreenOf(far), 10);
        Host.Step();
        Assert.Contains(AdditionSounds.Wrong, _play.Heard);
        Assert.True(Tweening.IsTweening(boxes[3].Transform), "The nearest box does not shake.");
        Assert.True(game._helper!.GO_Hand!.ActiveSelf || WaitHand(game), "The forced drag hint did not show.");
        Host.StepSeconds(0.5f);
        Assert.True(Vector3.Distance(home, car.Transform.Position) < 1e-3f, "The car did not drive back.");
        Assert.True(game.IsCarReady);
    }

    private Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private bool WaitHand(Game_Cars game)
    {
        var hand = game._helper!.GO_Hand!;
        for (var i = 0; i < 6 && !hand.ActiveSelf; i++)
        {
            Host.Step();
        }

        return hand.ActiveSelf;
    }

    private bool Said(string name) => _play.Heard.Any(h => h.StartsWith(name, StringComparison.Ordinal));
}
