using System.Numerics;
using EducationalGames;
using EducationalGames.Comparing;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using VunoInteractions.Libs;

namespace Tiptoe.Games.Tests.Comparing.Amounts;

/// <summary>
/// Is it enough played from the main lobby on the whole app: each round two or three animals wait above as many
/// foods, centred either way, and every food is dragged to an animal through the engine's input. Run alone.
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
        var counts = new List<int>();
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
                var count = data.MainData.ItemCount;
                counts.Add(count);
                Assert.Equal(round, data.RoundIndex);
                Assert.Equal(count, data.CorrectCount);

                // As many foods and animals as the round has are out, the rest put away; three move to stay centred.
                Assert.Equal(count == 3 ? IsEnoughTemplate.WideRowShift : Vector3.Zero, game._draggableParentTransform!.LocalPosition);
                Assert.Equal(count == 3 ? IsEnoughTemplate.WideRowShift : Vector3.Zero, game._dragTargetParentTransform!.LocalPosition);
                Assert.Equal(Enumerable.Range(0, 3).Select(i => i < count), game._dragItemList.Select(f => f.SceneObject.ActiveSelf));
                Assert.Equal(Enumerable.Range(0, 3).Select(i => i < count), game._dragTargetList.Select(a => a.SceneObject.ActiveSelf));
                Assert.All(game._dragItemList.Take(count), f => Assert.Same(data.ResultsList[0].MainSprite, Visual(f)._itemSpriteSizer!.SR_Sprite!.Sprite));
                Assert.All(game._dragTargetList.Take(count), a => Assert.Same(data.TargetsList[0].MainSprite, Visual(a)._itemSpriteSizer!.SR_Sprite!.Sprite));
                for (var i = 0; i < count; i++)
                {
                    var food = game._dragItemList[i];
                    var animal = game._dragTargetList[i];
                    Host.UntilOrFail(() => food.IsEnabled, $"food {i} can be dragged", App.Log, 100);
                    Host.Step();
                    Host.Drag(food, animal.TargetPointTR!);
                    Host.UntilOrFail(() => food.IsDone, $"food {i} is taken", App.Log, 100);
                    Host.UntilOrFail(() => Vector3.Distance(food.Transform.Position, animal.TargetPoint) < 0.05f, $"food {i} lands at its animal ({food.Transform.Position} for {animal.TargetPoint})", App.Log, 40);
                    if (round == 1 && i == 0)
                    {
                        game.onWrongAction += () => wrongRoads++;
                        WrongDrops(game, game._dragItemList[1], animal);
                    }
                }
            },
            isComplete: () => App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.All(questions.Terms, term => Assert.Equal(ComparingTerms.Enough, term));
        Assert.Equal(4, result.Rounds);
        Assert.Equal(2, wrongRoads);
        Assert.All(counts, c => Assert.InRange(c, 2, 3));
        _play.AssertDoneAndSaved(game, IsEnoughTemplate.GameId, mistakes: 2);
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

        var shown = game._dragItemList.Take(data.MainData.ItemCount).ToList();
        return stage._interactionController!.CorrectCount == 0 && shown.Count > 0 && shown.All(f => f.IsEnabled && !f.IsDone) &&
            !Tweening.IsTweening(shown[^1].Transform) && shown[0].Transform.LocalScale.X > 0.99f;
    }
}
