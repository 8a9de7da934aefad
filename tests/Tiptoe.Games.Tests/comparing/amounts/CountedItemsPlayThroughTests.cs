using EducationalGames.Comparing;
using EducationalGames.Content;
using Tiptoe.Games.Tests.App;
using VunoInteractions.Libs;

namespace Tiptoe.Games.Tests.Comparing.Amounts;

/// <summary>
/// Birds and eggs and more pizza played from the main lobby on the whole app: each round every answer shows its own
/// number of the round's picture, the question is asked, and the answer that fits is tapped through the engine's
/// input. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class CountedItemsPlayThroughTests : PlayThroughTests
{
    public const string ModuleId = "comparing_sorting";

    [Theory]
    [InlineData(BirdsAndEggsTemplate.GameId)]
    [InlineData(PizzasTemplate.GameId)]
    public void Each_round_the_answer_that_fits_is_tapped_from_the_main_lobby_to_the_end(string gameId)
    {
        var game = _play.Open<CorrectItemGameBase>(ModuleId, gameId);
        var birds = game is Game_BirdsAndEggs;
        Assert.Equal(birds, gameId == BirdsAndEggsTemplate.GameId);
        var questions = new AskedQuestions(game);

        var wrongRoads = 0;
        var round = 0;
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
                Assert.Equal(round, data.RoundIndex);
                Assert.Equal(ComparingTerms.Of(data.MainData.MainText), questions.Terms[^1]);

                // Birds and eggs closes the bubble between rounds; more pizza keeps it until the next question.
                Assert.Equal(birds ? round - 1 : 0, questions.Hidden);
                AssertShowsCounts(game, data);
                var items = Items(game);
                if (round == 1)
                {
                    game.onWrongAction += () => wrongRoads++;
                    TapRounds.WrongTwice(_play, game, game._currentStage!, items.First(t => t.ItemID == ContentInstanceData.FalseId));
                }

                var right = items.First(t => t.ItemID == ContentInstanceData.TrueId);
                TapRounds.Right(_play, right);
            },
            isComplete: () => App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(4, result.Rounds);
        Assert.Equal(2, wrongRoads);
        _play.AssertDoneAndSaved(game, gameId, mistakes: 2);
    }

    /// <summary>Every answer shows the card of its count and no other, that many of the round's picture; the bird its card.</summary>
    private static void AssertShowsCounts(CorrectItemGameBase game, GameData data)
    {
        for (var i = 0; i < game._correctItemList.Count; i++)
        {
            var item = game._correctItemList[i];
            var count = data.ResultsList[i].ItemCount;
            Assert.Equal(count, item._interactableItemBase!.ItemCount);
            Assert.Same(item._itemCardList[count - 1], item.Shown);
            Assert.Equal([count - 1], item._itemCardList.Select((c, k) => (c, k)).Where(p => p.c.SceneObject.ActiveSelf).Select(p => p.k));
            Assert.All(item.Shown!._exampleCardList, c => Assert.Same(data.MainData.MainSprite, c.ItemSpriteSizer!.SR_Sprite!.Sprite));
        }

        Assert.NotNull(data.MainData.MainSprite);
        if (game is Game_BirdsAndEggs birds)
        {
            Assert.Same(data.ExtraData!.MainSprite, birds._animalCard!.ItemSpriteSizer!.SR_Sprite!.Sprite);
        }
    }

    internal static bool Ready(CorrectItemGameBase game) =>
        TapRounds.Waiting(game._currentStage, game._gameData) && Items(game)[^1].Transform.LocalScale.X > 0.99f;

    internal static List<InteractableItemBase> Items(CorrectItemGameBase game) => TapRounds.Answers(game._currentStage);
}
