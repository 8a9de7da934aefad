using EducationalGames;
using EducationalGames.Comparing;
using EducationalGames.Content;
using LargerSmaller;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using Xunit.Abstractions;

namespace Tiptoe.Games.Tests.Comparing.Amounts;

/// <summary>
/// Same amount, larger and smaller played from the main lobby on the whole app: each round the cards show their
/// things, the question is asked, and what fits is tapped through the engine's input. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class ComparingTapGamesPlayThroughTests : PlayThroughTests
{
    public const string ModuleId = "comparing_sorting";

    private readonly ITestOutputHelper _output;

    public ComparingTapGamesPlayThroughTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData(SameAmountTemplate.GameId, 4, "COMPARING_SAME COMPARING_SAME COMPARING_SAME COMPARING_SAME")]
    [InlineData(LargerSmallerTemplate.LargerGameId, 5, "COMPARING_LARGER COMPARING_LARGER COMPARING_LARGER COMPARING_LARGEST COMPARING_LARGEST")]
    [InlineData(LargerSmallerTemplate.SmallerGameId, 5, "COMPARING_SMALLER COMPARING_SMALLER COMPARING_SMALLER COMPARING_SMALLEST COMPARING_SMALLEST")]
    public void Each_round_what_fits_is_tapped_from_the_main_lobby_to_the_end(string gameId, int rounds, string asked)
    {
        var game = _play.Open<ComparingTapGame>(ModuleId, gameId);
        var questions = new AskedQuestions(game);

        var firstStage = game._stageList[0];
        var wrongRoads = 0;
        var round = 0;
        var result = new PlayThroughDriver(Host, App.Log).Play(new PlayThroughGame(
            isWaitingForInput: () =>
            {
                questions.Listen();
                return questions.Terms.Count > round && TapRounds.Waiting(game._currentStage, game._gameData);
            },
            answerCurrentRound: _ =>
            {
                round++;
                var data = game._gameData!;
                Assert.Equal(round, data.RoundIndex);
                Assert.True(data.MainData.MainTrack!.IsPlaying(), $"round {round}'s question is spoken as it is asked");
                ShowsItsThings(game, data, round, firstStage);
                var items = TapRounds.Answers(game._currentStage);
                if (round == 1)
                {
                    game.onWrongAction += () => wrongRoads++;
                    _play.Clear();
                    TapRounds.WrongTwice(_play, game, game._currentStage!, items.First(t => t.ItemID == ContentInstanceData.FalseId));
                    Assert.Equal(2, _play.Heard.Count(h => h.Contains("fx_wrong7", StringComparison.Ordinal)));
                }

                foreach (var right in items.Where(t => t.ItemID == ContentInstanceData.TrueId))
                {
                    TapRounds.Right(_play, right);
                }
            },
            isComplete: () => App.Analytics.Events.Any(e => e.Name == "game_done")));

        _output.WriteLine($"{gameId}: {result.Rounds} rounds, {result.SpeedUp:0}x real time");
        Assert.Equal(rounds, result.Rounds);
        Assert.Equal(asked, string.Join(" ", questions.Terms));
        Assert.Equal(2, wrongRoads);
        _play.AssertDoneAndSaved(game, gameId, mistakes: 2);
    }

    /// <summary>
    /// Every card shows as many things as its answer counts: a same-amount tile the group of that size, the matching
    /// ones the round's first picture; a number card its number and that many pictures of one kind, on two cards
    /// for three rounds and on three once the two-card stage has gone.
    /// </summary>
    private static void ShowsItsThings(ComparingTapGame game, GameData data, int round, GameStageBase firstStage)
    {
        switch (game)
        {
            case Game_SameAmount same:
                Assert.All(same._correctExampleList, example =>
                {
                    var item = example._interactableItemBase!;
                    var shown = example._exampleGeneratorList.Where(g => g.SceneObject.ActiveSelf).ToList();
                    Assert.Same(example._exampleGeneratorList[item.ItemCount - CorrectExample.SmallestGroup], Assert.Single(shown));
                    var picture = item.ItemID == ContentInstanceData.TrueId ? data.MainData.MainSprite : data.ExtraData!.MainSprite;
                    Assert.All(shown[0]._exampleCardList, c => Assert.Same(picture, c.ItemSpriteSizer!.SR_Sprite!.Sprite));
                    Assert.Equal(item.ItemCount, shown[0]._exampleCardList.Count);
                });
                break;
            case Game_LargerSmaller numbers:
                var pair = round <= Game_LargerSmaller.TwoCardRounds;
                Assert.Equal(pair, ReferenceEquals(firstStage, game._currentStage));
                Assert.Equal(pair ? 2 : 1, game._stageList.Count);
                var cards = pair ? numbers._firstStageItemCardList : numbers._secondStageItemCardList;
                Assert.Equal(data.ResultsList.Count, cards.Count);
                ClearOfTheSwollenBubble(game, cards.Select(c => c._interactableItem!.ItemCollider!), round);
                Assert.All(cards, card =>
                {
                    var shown = card._exampleCardList.Where(c => c.SceneObject.ActiveSelf).ToList();
                    Assert.Equal(card._interactableItem!.ItemCount, shown.Count);
                    Assert.Single(shown.Select(c => c.ItemSpriteSizer!.SR_Sprite!.Sprite).Distinct());
                    Assert.Equal(card._interactableItem.ItemCount.ToString(System.Globalization.CultureInfo.InvariantCulture), card.GetComponent<VisualObject>()!._mainText!.Text);
                });
                break;
        }
    }

    /// <summary>The guide's bubble swells as it asks; no card may lie under it then, not even for a moment.</summary>
    private static void ClearOfTheSwollenBubble(ComparingTapGame game, IEnumerable<Collider2D> cards, int round)
    {
        // Measured at the bubble's own size, whether it is out this moment or not, swollen as the pulse swells it.
        var cloud = (BoxCollider2D)game.World.Scenes.FindComponent<Player>()!.BubbleCollider!;
        var centre = cloud.Transform.Position;
        var parent = cloud.Transform.Parent!.LossyScale;
        var half = new System.Numerics.Vector2(cloud.Size.X * parent.X, cloud.Size.Y * parent.Y) / 2f * Player.GlowScale;
        var right = centre.X + half.X;
        foreach (var card in cards)
        {
            var b = card.Bounds;
            var overlaps = b.Min.X < right && b.Min.Y < centre.Y + half.Y && b.Max.Y > centre.Y - half.Y;
            Assert.False(overlaps, $"round {round}: {card.SceneObject.Name} starts at x {b.Min.X:0.00}, under the swollen bubble reaching {right:0.00}");
        }
    }
}
