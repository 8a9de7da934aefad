/*
 * Plays three shape games through the running app, using the same round handler for each.
 * PlayThroughDriver asks whether a round waits for input, hands it to the handler, and goes on
 * until the "game_done" event is in the analytics. The handler compares the tiles on screen with
 * the round's data, taps a wrong tile in round one, then taps the right one and waits until it is
 * taken. Ready and Items read the current stage and must only be trusted to describe a tap stage.
 */
using EducationalGames;
using EducationalGames.Classifying;
using EducationalGames.Content;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using VunoInteractions.Libs;
using Xunit.Abstractions;

namespace Tiptoe.Games.Tests.Comparing.Classifying;

/// <summary>
/// Odd one out, same picture and find the sphere played from the main lobby on the whole app: each round four shapes show, the
/// question is spoken, and the right one is tapped through the engine's input; a wrong tap first in round one. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class ShapeTilesPlayThroughTests : PlayThroughTests
{
    private readonly ITestOutputHelper _output;

    public ShapeTilesPlayThroughTests(ITestOutputHelper output) => _output = output;

    /// <summary>The sphere's rounds keep index 0, so a round is told by its data, not its index.</summary>
    [Theory]
    [InlineData("comparing_sorting", OddOneOutTemplate.GameId, true)]
    [InlineData("comparing_sorting", SamePictureTemplate.GameId, true)]
    [InlineData("shapes_sizes", EducationalGames.Shapes3D.SphereTemplate.GameId, false)]
    public void Each_round_the_right_shape_is_tapped_from_the_main_lobby_to_the_end(string moduleId, string gameId, bool counted)
    {
        var game = _play.Open<Game_Simple>(moduleId, gameId);
        var wrongRoads = 0;
        var round = 0;
        // Holds the data of the last round handled. Until the game moves on to other data the
        // driver is told that nothing waits, so one round is not answered twice.
        GameData? answered = null;
        var result = new PlayThroughDriver(Host, App.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => Ready(game) && game._gameData != answered,
            answerCurrentRound: _ =>
            {
                round++;
                var data = game._gameData!;
                answered = data;
                // Games that count their rounds give 1, 2, 3 and so on, while the sphere game is
                // expected to give 0 each time.
                Assert.Equal(counted ? round : 0, data.RoundIndex);
                Assert.True(data.MainData.MainTrack!.IsPlaying(), $"round {round}'s question is spoken as its shapes show");
                var items = Items(game);
                // Tiles and results are matched by position: tile i must show the picture and
                // colour of result i. The lookup of the found shape's track further down relies on
                // the same order.
                Assert.All(items, (t, i) =>
                {
                    var look = t.GetComponent<VisualObject>()!._itemSpriteSizer!.SR_Sprite!;
                    Assert.Same(data.ResultsList[i].MainSprite, look.Sprite);
                    Assert.Equal(data.ResultsList[i].ColorData!.MainColor, look.Color);
                });
                // Only a stage with a question object shows a picture to match. For the other
                // games this is null and the block is skipped.
                if (((AskingTapStage)game._currentStage!)._questionObject is { } question)
                {
                    var asked = question._itemSpriteSizer!.SR_Sprite!;
                    Assert.True(question.Transform.LocalScale.X > 0.99f, $"round {round}'s asked picture shows");
                    Assert.Same(data.MainData.MainSprite, asked.Sprite);
                    Assert.Equal(data.MainData.ColorData!.MainColor, asked.Color);
                    var same = data.ResultsList.Single(r => r.ContentID == ContentInstanceData.TrueId);
                    Assert.Same(asked.Sprite, same.MainSprite);
                }

                if (round == 1)
                {
                    // The handler is added in round one only, so each wrong action is counted
                    // once, and it stays on to catch any in later rounds.
                    game.onWrongAction += () => wrongRoads++;
                    WrongTap(game, items.First(t => t.ItemID == ContentInstanceData.FalseId));
                }

                var right = items.Single(t => t.ItemID == ContentInstanceData.TrueId);
                // The track is picked before the tap, while the round's data and tiles still
                // belong together.
                var name = data.ResultsList[items.IndexOf(right)].MainTrack;
                Host.Step();
                // Emptying the heard sounds right before the tap keeps the question and earlier
                // effects from passing as the answer's sound.
                _play.Clear();
                Host.TapOn(right);
                Host.UntilOrFail(() => right.IsDone, "the right shape is taken", App.Log, 100);
                // Not each result has a track. Where one exists, either the track playing or a
                // heard sound with the "fx_tx_vuno_" prefix meets the check, within the limit of
                // 60.
                if (name is not null)
                {
                    // The same picture's found shape is named aloud.
                    Host.UntilOrFail(() => name.IsPlaying() || _play.Heard.Any(h => h.Contains("fx_tx_vuno_", StringComparison.Ordinal)), "the found shape is named", App.Log, 60);
                }
            },
            isComplete: () => App.Analytics.Events.Any(e => e.Name == "game_done")));

        _output.WriteLine($"{gameId}: {result.Rounds} rounds, {result.SpeedUp:0}x real time");
        Assert.Equal(5, result.Rounds);
        // One wrong action over five rounds shows that the right taps were not taken as wrong
        // ones.
        Assert.Equal(1, wrongRoads);
        _play.AssertDoneAndSaved(game, gameId, mistakes: 1);
    }

    /// <summary>A wrong tap shakes with the wrong sound, counts a mistake, and leaves the shape to be tapped again.</summary>
    private void WrongTap(Game_Simple game, InteractableItemBase wrong)
    {
        // Cleared first, so that the single "fx_wrong7" checked at the end can only come from this
        // tap.
        _play.Clear();
        Host.Step();
        Host.TapOn(wrong);
        Host.UntilOrFail(() => game._mistakesCount == 1, "the wrong tap counts", App.Log, 40);
        // The mistake is counted first and the shape is enabled again later, so the two are
        // awaited in turn. Going on sooner would let the right tap land while the wrong shape is
        // still reacting.
        Host.UntilOrFail(() => wrong.IsEnabled, "the wrong shape can be tapped again", App.Log, 100);
        Assert.False(wrong.IsDone);
        Assert.Single(_play.Heard, h => h.Contains("fx_wrong7", StringComparison.Ordinal));
    }

    /// <summary>
    /// A round is ready when its stage is active, no right answer has been given, and the tiles are
    /// enabled, not done and grown to nearly full size. The last tile must also have stopped
    /// tweening. The limit of 0.99 leaves room for a scale just short of 1.
    /// </summary>
    private static bool Ready(Game_Simple game) =>
        game._currentStage is TapGameStage { SceneObject.ActiveSelf: true } stage && game._gameData is not null &&
        stage._interactionController!.CorrectCount == 0 && Items(game).All(t => t.IsEnabled && !t.IsDone && t.Transform.LocalScale.X > 0.99f) &&
        !Tweening.IsTweening(Items(game)[^1].Transform);

    private static List<InteractableItemBase> Items(Game_Simple game) => ((TapGameStage)game._currentStage!)._tapController!.TapItemsList;
}
