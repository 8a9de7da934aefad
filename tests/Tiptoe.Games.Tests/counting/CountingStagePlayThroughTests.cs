using System.Globalization;
using EducationalGames;
using EducationalGames.Counting;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using Tiptoe.Tests.Shell;
using VunoInteractions.Libs;

namespace Tiptoe.Games.Tests.Counting;

/// <summary>
/// The stage counting games played from the main lobby on the whole app: each round is checked against its data and
/// answered through the engine's input, the first one after two wrong taps (the try-again road and the hint).
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class CountingStagePlayThroughTests : IDisposable
{
    public const string ModuleId = "numbers_counting";

    private readonly ModulePlay _play = GamesApp.Play();

    public void Dispose() => _play.Dispose();

    private AppFixture App => _play.App;

    private HeadlessHost Host => _play.Host;

    [Fact]
    public void Count_the_objects_shows_each_count_in_pictures_and_is_won_with_the_right_balloons()
    {
        var game = _play.Open<Game_CountTheObjects>(ModuleId, CountTheObjectsTemplate.GameId);
        var wrongRoads = 0;
        var round = 0;
        var result = new PlayThroughDriver(Host, App.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => Ready(game._currentStage, game._gameData) && game._exampleCardHolder is not null,
            answerCurrentRound: _ =>
            {
                round++;
                var data = game._gameData!;
                Assert.Equal(round, data.RoundIndex);
                var pictures = game._exampleCardHolder!._exampleCardsList;
                Assert.Equal(data.MainData.ItemCount, pictures.Count);
                Assert.All(pictures, p => Assert.Same(data.MainData.MainSprite, p!.ItemSpriteSizer!.SR_Sprite!.Sprite));
                var balloons = Controller(game._currentStage).TapItemsList;
                var right = balloons.Single(b => b.ItemID == InteractableItemBase.TrueId);
                Assert.Equal(data.MainData.ItemCount.ToString(CultureInfo.InvariantCulture), right.GetComponent<VisualObject>()!._mainText!.Text);
                if (round == 1)
                {
                    game.onWrongAction += () => wrongRoads++;
                    WrongTwice(game._currentStage!, balloons.First(b => b.ItemID != InteractableItemBase.TrueId), () => game._mistakesCount);
                }

                Host.TapOn(right);
                Host.Step();
            },
            isComplete: () => App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(3, result.Rounds);
        Assert.Equal(2, wrongRoads);
        Assert.True(result.SpeedUp >= 100, $"The play ran {result.SpeedUp:0}x real time.");
        _play.AssertDoneAndSaved(game, CountTheObjectsTemplate.GameId, mistakes: 2);
    }

    /// <summary>A wrong balloon shakes and counts a mistake; the second wrong tap brings the hint hand to the right one.</summary>
    private void WrongTwice(GameStageBase stage, InteractableItemBase wrong, Func<int> mistakes)
    {
        for (var i = 1; i <= 2; i++)
        {
            Host.UntilOrFail(() => Controller(stage).IsEnabled, "the balloons take a tap", App.Log, 100);
            Host.TapOn(wrong);
            Host.UntilOrFail(() => mistakes() == i, "the wrong tap is counted", App.Log, 40);
        }

        Host.UntilOrFail(() => stage._helper is { GO_Hand: { ActiveInHierarchy: true } }, "the hint hand shows", App.Log, 60);
        Host.UntilOrFail(() => Controller(stage).IsEnabled, "the balloons take a tap again", App.Log, 100);
    }

    private static TapController Controller(GameStageBase? stage) => ((TapGameStage)stage!)._tapController!;

    private static bool Ready(GameStageBase? stage, EducationalGames.Content.GameData? data) =>
        stage is TapGameStage { SceneObject.ActiveSelf: true } && data is not null && Controller(stage).IsEnabled && Controller(stage).CorrectCount == 0 &&
        !Controller(stage).TapItemsList.Any(b => Tweening.IsTweening(b.Transform) || b.Transform.LocalScale.X < 0.99f);
}
