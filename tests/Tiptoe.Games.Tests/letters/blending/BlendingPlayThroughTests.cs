using EducationalGames;
using EducationalGames.Blending;
using EducationalGames.Content;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using VunoInteractions.Libs;
using Xunit.Abstractions;

namespace Tiptoe.Games.Tests.Letters.Blending;

/// <summary>
/// Spelled-word cards and first-letter animals played from the main lobby on the shipped records: each round the
/// question and then the round's own voice are spoken, the right card is tapped through the engine's input; before
/// that, in round one, a wrong card shakes and a second wrong tap brings the hint hand. Every round's cards come
/// clean, without the tick of a card found before. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class BlendingPlayThroughTests : PlayThroughTests
{
    private readonly ITestOutputHelper _output;

    public BlendingPlayThroughTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData(BlendingTemplates.CardsGameId)]
    [InlineData(BlendingTemplates.FirstLetterGameId)]
    public void Each_round_the_right_card_is_tapped_from_the_main_lobby_to_the_end(string gameId)
    {
        var game = _play.Open<Game_Simple>("letters_phonics", gameId);
        var wrongRoads = 0;
        var round = 0;
        GameData? answered = null;
        var result = new PlayThroughDriver(Host, App.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => Ready(game) && game._gameData != answered,
            answerCurrentRound: _ =>
            {
                round++;
                var data = game._gameData!;
                answered = data;
                Assert.Equal(round, data.RoundIndex);
                Assert.NotNull(data.MainData.AdditionalTrack);
                Assert.True(data.MainData.AdditionalTrack!.IsPlaying(), $"round {round}'s own voice follows its question");
                var items = Items(game);
                Assert.Single(items, t => t.ItemID == ContentInstanceData.TrueId);
                // Each round deals clean cards: no green rim or tick left from the card found before.
                Assert.All(items, t => Assert.True(t.Transform.Find("Green")!.LocalScale.X < 0.05f, $"round {round}: {t.SceneObject.Name} still carries the tick"));
                if (gameId == BlendingTemplates.FirstLetterGameId)
                {
                    // The animal is the round's own, shown beside its letters; the right card carries its first letter.
                    var target = Assert.Single(data.TargetsList);
                    var stage = (TapGameStage_ExtraObject)game._currentStage!;
                    Assert.Same(target.MainSprite, stage._extraObject!._itemSpriteSizer!.SR_Sprite!.Sprite);
                    Assert.All(items, (t, i) => Assert.Equal(data.ResultsList[i].MainText, t.GetComponent<VisualObject>()!._mainText!.Text));
                }
                else
                {
                    // Every card shows its own word maker, spelling a word of the record.
                    Assert.All(items, t => Assert.NotNull(t.GetComponentInChildren<WordMaker>()));
                }

                if (round == 1)
                {
                    game.onWrongAction += () => wrongRoads++;
                    WrongTaps(game, items.First(t => t.ItemID == ContentInstanceData.FalseId));
                }

                var right = items.Single(t => t.ItemID == ContentInstanceData.TrueId);
                Host.Step();
                Host.TapOn(right);
                Host.UntilOrFail(() => right.IsDone, "the right card is taken", App.Log, 100);
            },
            isComplete: () => App.Analytics.Events.Any(e => e.Name == "game_done")));

        _output.WriteLine($"{gameId}: {result.Rounds} rounds, {result.SpeedUp:0}x real time");
        Assert.Equal(4, result.Rounds);
        Assert.Equal(2, wrongRoads);
        Assert.Equal([true, true, true, true], _play.Bullets());
        _play.AssertDoneAndSaved(game, gameId, mistakes: 2);
    }

    /// <summary>A wrong tap shakes with the wrong sound and counts; the second brings the hint hand to the right card.</summary>
    private void WrongTaps(Game_Simple game, InteractableItemBase wrong)
    {
        _play.Clear();
        Host.Step();
        Host.TapOn(wrong);
        Host.UntilOrFail(() => game._mistakesCount == 1, "the wrong tap counts", App.Log, 40);
        Host.UntilOrFail(() => wrong.IsEnabled, "the wrong card can be tapped again", App.Log, 100);
        Assert.False(wrong.IsDone);
        Assert.Single(_play.Heard, h => h.Contains(EducationalGames_CommonActionsBase.WrongSound, StringComparison.Ordinal));
        var hand = game._currentStage!._helper!;
        Host.Step();
        Host.TapOn(wrong);
        Host.UntilOrFail(() => game._mistakesCount == 2, "the second wrong tap counts", App.Log, 40);
        Host.UntilOrFail(() => hand.GO_Hand is { ActiveInHierarchy: true }, "the second mistake brings the hint hand", App.Log, 100);
        Host.UntilOrFail(() => wrong.IsEnabled, "the wrong card can be tapped again", App.Log, 100);
    }

    private static bool Ready(Game_Simple game) =>
        game._currentStage is TapGameStage { SceneObject.ActiveSelf: true } stage && game._gameData is not null &&
        stage._interactionController!.CorrectCount == 0 && stage._interactionController.IsEnabled && Items(game).All(t => t.IsEnabled && !t.IsDone && t.Transform.LocalScale.X > 0.99f) &&
        !Tweening.IsTweening(Items(game)[^1].Transform);

    private static List<InteractableItemBase> Items(Game_Simple game) => ((TapGameStage)game._currentStage!)._tapController!.TapItemsList;
}
