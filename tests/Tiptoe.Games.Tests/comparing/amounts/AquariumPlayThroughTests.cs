using EducationalGames;
using EducationalGames.Comparing;
using EducationalGames.Content;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using Tiptoe.Tests.Shell;
using VunoInteractions.Libs;

namespace Tiptoe.Games.Tests.Comparing.Amounts;

/// <summary>
/// The aquarium and the trees with fruit played from the main lobby on the whole app: each round the fish swim into both tanks, the question
/// is asked, and the tile of the tank that fits is tapped through the engine's input. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class AquariumPlayThroughTests : IDisposable
{
    public const string ModuleId = "comparing_sorting";

    private readonly ModulePlay _play = GamesApp.Play();

    public void Dispose() => _play.Dispose();

    private AppFixture App => _play.App;

    private HeadlessHost Host => _play.Host;

    [Theory]
    [InlineData(AquariumTemplate.GameId, true)]
    [InlineData(AquariumTemplate.TreesGameId, false)]
    public void Each_round_the_tile_of_the_group_that_fits_is_tapped_from_the_main_lobby_to_the_end(string gameId, bool aquarium)
    {
        var game = _play.Open<Game_Aquarium>(ModuleId, gameId);
        Assert.Equal(aquarium, game._isAquarium);
        var questions = new List<string>();
        Action<VunoQuestion>? listening = null;
        void Listen()
        {
            // The lobby hands the question to the guide when it walks in: the test listens beside the guide.
            if (game.onQuestionUpdated != listening)
            {
                var guide = game.onQuestionUpdated;
                listening = q =>
                {
                    questions.Add(q.textTerm);
                    guide?.Invoke(q);
                };
                game.onQuestionUpdated = listening;
            }
        }

        var wrongRoads = 0;
        var round = 0;
        var result = new PlayThroughDriver(Host, App.Log).Play(new PlayThroughGame(
            isWaitingForInput: () =>
            {
                Listen();
                return questions.Count > round && Ready(game);
            },
            answerCurrentRound: _ =>
            {
                round++;
                var data = game._gameData!;
                Assert.Equal(round, data.RoundIndex);

                // Each tank shows its group, every fish of it swum in.
                Assert.Equal(data.MainData.ItemCount, game._firstExamplesList.Count(c => c.SceneObject.ActiveSelf));
                Assert.Equal(data.ExtraData!.ItemCount, game._secondExamplesList.Count(c => c.SceneObject.ActiveSelf));
                Assert.All(game._firstExamplesList.Where(c => c.SceneObject.ActiveSelf), c => Assert.Same(data.MainData.MainSprite, c.ItemSpriteSizer!.SR_Sprite!.Sprite));
                Assert.Equal(ComparingTerms.Of(data.MainData.MainText), questions[^1]);
                var tiles = Tiles(game);
                if (round == 1)
                {
                    game.onWrongAction += () => wrongRoads++;
                    WrongTaps(game, tiles.First(t => t.ItemID == ContentInstanceData.FalseId));
                }

                var right = tiles.First(t => t.ItemID == ContentInstanceData.TrueId);
                Host.Step();
                Host.TapOn(right);
                Host.UntilOrFail(() => right.IsDone, "the right tile is taken", App.Log, 100);
            },
            isComplete: () => App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(4, result.Rounds);
        Assert.Equal(aquarium ? [ComparingTerms.Fewer, ComparingTerms.More] : new[] { ComparingTerms.Fewer, ComparingTerms.Fewer }, questions.Take(2).Order());
        Assert.Equal(2, wrongRoads);
        _play.AssertDoneAndSaved(game, gameId, mistakes: 2);
    }

    /// <summary>A wrong tile shakes and counts a mistake; the second wrong tap brings the hint hand.</summary>
    private void WrongTaps(Game_Aquarium game, InteractableItemBase wrong)
    {
        var stage = game._currentStage!;
        for (var i = 1; i <= 2; i++)
        {
            Host.Step();
            Host.TapOn(wrong);
            Host.UntilOrFail(() => game._mistakesCount == i, "the wrong tap counts", App.Log, 40);
            Host.UntilOrFail(() => wrong.IsEnabled, "the wrong tile can be tapped again", App.Log, 100);
            Assert.False(wrong.IsDone);
        }

        var hand = stage._helper!.GO_Hand!;
        Host.UntilOrFail(() => hand.ActiveSelf, "the hint hand shows", App.Log, 40);
    }

    private static bool Ready(Game_Aquarium game) =>
        game._currentStage is TapGameStage { SceneObject.ActiveSelf: true } stage && game._gameData is { } data &&
        stage._interactionController!.CorrectCount == 0 && Tiles(game).All(t => t.IsEnabled && !t.IsDone) &&
        game._secondExamplesList.Take(data.ExtraData!.ItemCount).All(c => c.Transform.LocalScale.X > 0.99f) &&
        !Tweening.IsTweening(Tiles(game)[^1].Transform);

    private static List<InteractableItemBase> Tiles(Game_Aquarium game) => ((TapGameStage)game._currentStage!)._tapController!.TapItemsList;
}
