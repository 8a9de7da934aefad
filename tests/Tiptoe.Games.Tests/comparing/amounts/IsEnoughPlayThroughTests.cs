using System.Numerics;
using EducationalGames;
using EducationalGames.Comparing;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using VunoInteractions.Libs;

namespace Tiptoe.Games.Tests.Comparing.Amounts;

/// <summary>
/// Is it enough played from the main lobby on the whole app: each round two or three animals wait above food for all
/// of them or for one fewer, centred either way, and every food is dragged to an animal through the engine's input.
/// Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class IsEnoughPlayThroughTests : PlayThroughTests
{
    public const string ModuleId = "comparing_sorting";

    [Fact]
    public void Every_food_is_dragged_to_an_animal_each_round_from_the_main_lobby_to_the_end()
    {
        var game = _play.Open<Game_IsEnough>(ModuleId, IsEnoughTemplate.GameId);
        var questions = new AskedQuestions(game);

        var wrongRoads = 0;
        var round = 0;
        var deals = new List<(int Animals, int Foods)>();
        var hungryShook = 0;
        var result = new PlayThroughDriver(Host, App.Log).Play(new PlayThroughGame(
            isWaitingForInput: () =>
            {
                questions.Listen();
                return questions.Terms.Count > round && Ready(game);
            },
            answerCurrentRound: _ =>
            {
                round++;
                var data = game._gameData!;
                var animals = data.MainData.ItemCount;
                var foods = data.ResultsList.Count;
                deals.Add((animals, foods));
                Assert.Equal(round, data.RoundIndex);
                Assert.Equal(foods, data.CorrectCount);

                // The round's animals and foods are out, the rest put away; three animals move to stay centred.
                Assert.Equal(animals == 3 ? IsEnoughTemplate.WideRowShift : Vector3.Zero, game._draggableParentTransform!.LocalPosition);
                Assert.Equal(animals == 3 ? IsEnoughTemplate.WideRowShift : Vector3.Zero, game._dragTargetParentTransform!.LocalPosition);
                Assert.Equal(Enumerable.Range(0, 3).Select(i => i < foods), game._dragItemList.Select(f => f.SceneObject.ActiveSelf));
                Assert.Equal(Enumerable.Range(0, 3).Select(i => i < animals), game._dragTargetList.Select(a => a.SceneObject.ActiveSelf));
                Assert.All(game._dragItemList.Take(foods), f => Assert.Same(data.ResultsList[0].MainSprite, Visual(f)._itemSpriteSizer!.SR_Sprite!.Sprite));
                Assert.All(game._dragTargetList.Take(animals), a => Assert.Same(data.TargetsList[0].MainSprite, Visual(a)._itemSpriteSizer!.SR_Sprite!.Sprite));

                // Picture, dashed outline and grab area are one place, under the food's own animal, whichever row
                // the round before left.
                for (var i = 0; i < foods; i++)
                {
                    var food = game._dragItemList[i];
                    var outline = Visual(food)._additionalSR!.Transform.Position;
                    Assert.True(Vector3.Distance(food.Transform.Position, outline) < 0.01f, $"round {round}: food {i} at {food.Transform.Position}, its outline at {outline}");
                    Assert.True(Vector3.Distance(food.ItemCollider!.Bounds.Center, outline) < 0.01f, $"round {round}: food {i}'s grab area at {food.ItemCollider.Bounds.Center}, its outline at {outline}");
                    Assert.Equal(game._dragTargetList[i].Transform.Position.X, outline.X, 2);
                }

                for (var i = 0; i < foods; i++)
                {
                    var food = game._dragItemList[i];
                    var animal = game._dragTargetList[i];
                    Host.UntilOrFail(() => food.IsEnabled, $"food {i} can be dragged", App.Log, 100);
                    Host.Step();

                    // Picked up near its edge and let go on the animal's body, not on the mark at its feet.
                    var grip = Host.ScreenPointOf(food) + new Vector2(Host.World.Screen.Height * 0.03f, 0f);
                    Host.Drag(grip, Host.ScreenPointOf(animal));
                    Host.UntilOrFail(() => food.IsDone, $"food {i} is taken", App.Log, 100);
                    Host.UntilOrFail(() => Vector3.Distance(food.Transform.Position, animal.TargetPoint) < 0.05f, $"food {i} lands at its animal ({food.Transform.Position} for {animal.TargetPoint})", App.Log, 40);
                    if (round == 1 && i == 0 && foods > 1)
                    {
                        game.onWrongAction += () => wrongRoads++;
                        WrongDrops(game, game._dragItemList[1], animal);
                    }
                }

                // With too little, the animal left over shakes its head once the foods are given.
                if (foods < animals)
                {
                    var hungry = game._dragTargetList[animals - 1];
                    Assert.False(hungry.IsDone);
                    var look = Visual(hungry)._itemSpriteSizer!.Transform;
                    Host.UntilOrFail(() => MathF.Abs(look.LocalEulerAngles.Z) > 1f, "the hungry animal shakes its head", App.Log, 120);
                    hungryShook++;
                }
            },
            isComplete: () => App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.All(questions.Terms, term => Assert.Equal(ComparingTerms.Enough, term));
        Assert.Equal(4, result.Rounds);
        Assert.All(deals, d => Assert.InRange(d.Animals, 2, 3));
        Assert.All(deals, d => Assert.InRange(d.Foods, d.Animals - 1, d.Animals));

        // The first two rounds give one answer each: enough, and not enough.
        Assert.NotEqual(deals[0].Foods < deals[0].Animals, deals[1].Foods < deals[1].Animals);
        Assert.Equal(deals.Count(d => d.Foods < d.Animals), hungryShook);
        var mistakes = deals[0].Foods > 1 ? 2 : 0;
        Assert.Equal(mistakes, wrongRoads);
        _play.AssertDoneAndSaved(game, IsEnoughTemplate.GameId, mistakes: mistakes);
    }

    /// <summary>
    /// A food dropped on an animal that has its food already is refused: it shakes and goes home, a mistake is counted;
    /// the second such drop brings the hint hand.
    /// </summary>
    private void WrongDrops(Game_IsEnough game, DragItemBase food, DragTargetItemBase fed)
    {
        var home = food.Transform.Position;
        for (var i = 1; i <= 2; i++)
        {
            Host.UntilOrFail(() => food.IsEnabled, "the food can be dragged", App.Log, 100);
            Host.Step();
            Host.Drag(food, fed.TargetPointTR!);
            Host.UntilOrFail(() => food.IsEnabled && Vector3.Distance(food.Transform.Position, home) < 0.05f, "the refused food is back home", App.Log, 100);
            Assert.False(food.IsDone);
            Assert.Equal(i, game._mistakesCount);
        }

        Host.Step(2);
        var hand = game._currentStage!._helper!.GO_Hand!;
        Host.UntilOrFail(() => hand.ActiveSelf, "the hint hand shows", App.Log, 40);
    }

    private static VisualObject Visual(Component item) => item.GetComponent<VisualObject>()!;

    internal static bool Ready(Game_IsEnough game)
    {
        if (game._currentStage is not DragGameStage { SceneObject.ActiveSelf: true } stage || game._gameData is not { } data)
        {
            return false;
        }

        var shown = game._dragItemList.Take(data.ResultsList.Count).ToList();
        return stage._interactionController!.CorrectCount == 0 && shown.Count > 0 && shown.All(f => f.IsEnabled && !f.IsDone) &&
            !Tweening.IsTweening(shown[^1].Transform) && shown[0].Transform.LocalScale.X > 0.99f;
    }
}
