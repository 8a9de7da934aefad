/*
 * Plays the aquarium game and its variant with trees from the lobby to the end, through the whole
 * app. The driver polls isWaitingForInput until a new question has been heard and the stage is
 * ready, then calls answerCurrentRound, which compares the screen with the round's data and taps a
 * tile. Both callbacks share the round counter, and the play ends when the "game_done" event
 * appears. Two wrong taps in the first round must show up later in the saved result.
 */
using EducationalGames.Comparing;
using EducationalGames.Content;
using Tiptoe.Games.Tests.App;

namespace Tiptoe.Games.Tests.Comparing.Amounts;

/// <summary>
/// The aquarium and the trees with fruit played from the main lobby on the whole app: each round the fish swim into both tanks, the question
/// is asked, and the tile of the tank that fits is tapped through the engine's input. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class AquariumPlayThroughTests : PlayThroughTests
{
    public const string ModuleId = "comparing_sorting";

    [Theory]
    [InlineData(AquariumTemplate.GameId, true)]
    [InlineData(AquariumTemplate.TreesGameId, false)]
    public void Each_round_the_tile_of_the_group_that_fits_is_tapped_from_the_main_lobby_to_the_end(string gameId, bool aquarium)
    {
        var game = _play.Open<Game_Aquarium>(ModuleId, gameId);
        // Both ids open the same game class, and this flag is what tells the two apart.
        Assert.Equal(aquarium, game._isAquarium);
        var questions = new AskedQuestions(game);

        var wrongRoads = 0;
        var round = 0;
        var result = new PlayThroughDriver(Host, App.Log).Play(new PlayThroughGame(
            isWaitingForInput: () =>
            {
                questions.Listen();
                // The counter holds the rounds already answered, so after the first answer it is 1
                // and a second term must arrive. Without this the driver could answer again while
                // the old question still stands.
                return questions.Terms.Count > round && Ready(game);
            },
            answerCurrentRound: _ =>
            {
                // The counter goes up before the comparison because RoundIndex starts at 1.
                round++;
                var data = game._gameData!;
                Assert.Equal(round, data.RoundIndex);

                // Each tank shows its group, every fish of it swum in.
                Assert.Equal(data.MainData.ItemCount, game._firstExamplesList.Count(c => c.SceneObject.ActiveSelf));
                Assert.Equal(data.ExtraData!.ItemCount, game._secondExamplesList.Count(c => c.SceneObject.ActiveSelf));
                Assert.All(game._firstExamplesList.Where(c => c.SceneObject.ActiveSelf), c => Assert.Same(data.MainData.MainSprite, c.ItemSpriteSizer!.SR_Sprite!.Sprite));
                Assert.Equal(ComparingTerms.Of(data.MainData.MainText), questions.Terms[^1]);
                var tiles = TapRounds.Answers(game._currentStage);
                if (round == 1)
                {
                    // The handler is added in the first round only; adding it each round would
                    // count a single wrong tap several times.
                    game.onWrongAction += () => wrongRoads++;
                    TapRounds.WrongTwice(_play, game, game._currentStage!, tiles.First(t => t.ItemID == ContentInstanceData.FalseId), "tile");
                }

                var right = tiles.First(t => t.ItemID == ContentInstanceData.TrueId);
                TapRounds.Right(_play, right, "the right tile");
            },
            isComplete: () => App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(4, result.Rounds);
        // The first two terms are sorted, so the aquarium may ask its two kinds in either order.
        // The trees ask for fewer both times.
        Assert.Equal(aquarium ? [ComparingTerms.Fewer, ComparingTerms.More] : new[] { ComparingTerms.Fewer, ComparingTerms.Fewer }, questions.Terms.Take(2).Order());
        Assert.Equal(2, wrongRoads);
        _play.AssertDoneAndSaved(game, gameId, mistakes: 2);
    }

    /// <summary>
    /// Waiting comes first because it is false while there is no round data, which the next
    /// condition reads without a null check. Only the shown part of the second group is measured,
    /// and 0.99 leaves room for float rounding at the end of the growth.
    /// </summary>
    private static bool Ready(Game_Aquarium game) =>
        TapRounds.Waiting(game._currentStage, game._gameData) &&
        game._secondExamplesList.Take(game._gameData!.ExtraData!.ItemCount).All(c => c.Transform.LocalScale.X > 0.99f);
}
