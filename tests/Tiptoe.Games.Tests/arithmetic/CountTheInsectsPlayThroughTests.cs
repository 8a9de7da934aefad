using EducationalGames;
using EducationalGames.Counting;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using VunoInteractions.Libs;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>
/// Count the insects played from the main lobby on the whole app: each round the board is checked against the
/// round's counts and the right answer balloon is tapped through the engine's input; the last game of its chain
/// then runs its ten-target balloon finale to the end. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class CountTheInsectsPlayThroughTests : PlayThroughTests
{
    public const string ModuleId = "numbers_counting";

    [Fact]
    public void The_right_balloon_is_tapped_every_round_and_the_balloon_finale_ends_the_game_from_the_main_lobby()
    {
        var game = _play.Open<Game_CountTheInsects>(ModuleId, CountTheInsectsTemplate.GameId);
        Assert.True(game._isLastGame);
        Assert.True(game.HasFinale);
        var wrongRoads = 0;
        var round = 0;
        var targets = new List<string?>();
        var result = new PlayThroughDriver(Host, App.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => Ready(game),
            answerCurrentRound: _ =>
            {
                round++;
                var data = game._gameData!;
                Assert.Equal(round, data.RoundIndex);

                // The board holds the counted kind in its number, the second kind in its own, the third on the rest.
                var board = game._insectCardsList;
                Assert.Equal(data.MainData.ItemCount, board.Count(c => Shown(c) == data.MainData.MainSprite));
                Assert.Equal(data.TargetsList[0].ItemCount, board.Count(c => Shown(c) == data.TargetsList[0].MainSprite));
                Assert.Equal(board.Count - data.MainData.ItemCount - data.TargetsList[0].ItemCount, board.Count(c => Shown(c) == data.TargetsList[1].MainSprite));
                Assert.Equal(data.MainData.ItemCount, game._correctCardsList.Count);
                Assert.Equal(board.Count - data.MainData.ItemCount, game._wrongCardsList.Count);

                var balloons = Balloons(game);
                var right = balloons.Single(b => b.ItemID == InteractableItemBase.TrueId);
                Assert.Equal(data.MainData.ItemCount.ToString(System.Globalization.CultureInfo.InvariantCulture), right.GetComponent<VisualObject>()!._mainText!.Text);
                if (round == 1)
                {
                    // The game says its own task before the first question, and only then.
                    Assert.Contains(CountTheInsectsTemplate.PromptName, _play.Heard);
                    game.onWrongAction += () => wrongRoads++;
                    WrongTaps(game, balloons.First(b => b.ItemID != InteractableItemBase.TrueId));
                }

                _play.Clear();
                Host.TapOn(right);
                Host.UntilOrFail(() => _play.Heard.Contains(EducationalGames_CommonActionsBase.CorrectSound), "the right balloon is praised", App.Log, 30);
                Assert.Contains(_play.Heard, h => h.StartsWith("fx_tx_vuno_success_", StringComparison.Ordinal));
                Assert.DoesNotContain(CountTheInsectsTemplate.PromptName, _play.Heard);
            },
            isComplete: () =>
            {
                if (game._correctBalloonData is { } target && (targets.Count == 0 || !ReferenceEquals(targets[^1], target.BalloonValue)))
                {
                    targets.Add(target.BalloonValue);
                }

                return App.Analytics.Events.Any(e => e.Name == "game_done");
            }));

        Assert.Equal(3, result.Rounds);
        Assert.Equal(2, wrongRoads);
        Assert.Equal(Enumerable.Range(1, Game_CountTheInsects.FinaleTargets).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), targets);
        Assert.True(game._hasGameFinished);
        _play.AssertDoneAndSaved(game, CountTheInsectsTemplate.GameId, mistakes: 2);
    }

    /// <summary>
    /// A wrong balloon shakes and counts a mistake; the second wrong tap asks for the hint, which makes the counted
    /// insects sparkle and dims the others.
    /// </summary>
    private void WrongTaps(Game_CountTheInsects game, InteractableItemBase wrong)
    {
        for (var i = 1; i <= 2; i++)
        {
            Host.UntilOrFail(() => Controller(game).IsEnabled, "the balloons take a tap", App.Log, 100);
            Host.TapOn(wrong);
            Host.UntilOrFail(() => game._mistakesCount == i, "the wrong tap is counted", App.Log, 40);
        }

        Host.Step(20);
        var dimmed = game._wrongCardsList[0].ItemSpriteSizer!.SR_Sprite!;
        Assert.True(dimmed.Color.A < 0.9f, "The hint did not dim the other insects.");
        Host.UntilOrFail(() => Controller(game).IsEnabled, "the balloons take a tap again", App.Log, 100);
    }

    private static Sprite? Shown(EducationalGames.Comparing.ExampleCard card) => card.ItemSpriteSizer!.SR_Sprite!.Sprite;

    private static TapController Controller(Game_CountTheInsects game) => ((CustomGameStage)game._currentStage!)._tapController!;

    private static List<InteractableItemBase> Balloons(Game_CountTheInsects game) => Controller(game).TapItemsList;

    private static bool Ready(Game_CountTheInsects game) =>
        game._currentStage is CustomGameStage { SceneObject.ActiveSelf: true } && game._gameData is not null && game._correctCardsList.Count > 0 &&
        Controller(game).IsEnabled && Controller(game).CorrectCount == 0 && !Tweening.IsTweening(Balloons(game)[^1].Transform);
}
