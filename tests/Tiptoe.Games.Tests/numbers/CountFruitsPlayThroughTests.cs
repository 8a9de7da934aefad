using System.Globalization;
using EducationalGames.Lobby;
using EducationalGames.Numbers;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Numbers;

/// <summary>
/// Count the fruits played from the main lobby on the whole app: each round's fruits are tapped through the
/// engine's input to count them, and the basket whose number is the count is tapped. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class CountFruitsPlayThroughTests : PlayThroughTests
{
    public const string ModuleId = "numbers_counting";

    private EducationalGamesLobby? Lobby => _play.Lobby;

    [Fact]
    public void The_fruits_are_counted_and_the_right_basket_tapped_in_every_round_from_the_main_lobby_to_the_end()
    {
        var game = _play.Open<Game_CountFruits>(ModuleId, CountFruitsTemplate.GameId);
        var start = Host.World.Assets.Records.Load<CountingGamesDataMultiple>(CountFruitsTemplate.StartDataPath)!;
        var wrongRoads = 0;
        var pictures = new List<Sprite?>();
        var round = 0;
        var result = new PlayThroughDriver(Host, App.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => game.IsRoundReady,
            answerCurrentRound: _ =>
            {
                round++;
                if (round == 1)
                {
                    // The lobby wires its callbacks before it activates the game; this one listens beside the lobby's.
                    game.onWrongAction += () => wrongRoads++;
                }

                var range = start.CountingGamesDataList[round - 1];
                var count = int.Parse(game._correctAnswer, CultureInfo.InvariantCulture);
                Assert.InRange(count, range.MinimumNumber, range.MaximumNumber);
                Assert.Equal(count, game._fruitActiveList.Count);
                Assert.All(game._fruitActiveList, f => Assert.True(f.SceneObject.ActiveInHierarchy));

                // Three different numbers of the round's range, one of them the count.
                var shown = game._basketList.Select(b => b.GetID()).ToList();
                Assert.Equal(3, shown.Distinct().Count());
                Assert.All(shown, s => Assert.InRange(int.Parse(s, CultureInfo.InvariantCulture), range.MinimumNumber, range.MaximumNumber));
                Assert.Single(game._basketList, b => b.GetID() == game._correctAnswer);
                Assert.All(game._basketList, b => Assert.Equal(b.GetID(), b._answerText!.Text));

                // Every fruit of the scene shows the round's picture, a new one each round.
                var picture = game._fruitList[0]._spriteSizer!.SR_Sprite!.Sprite;
                Assert.All(game._fruitList, f => Assert.Same(picture, f._spriteSizer!.SR_Sprite!.Sprite));
                Assert.DoesNotContain(picture, pictures);
                pictures.Add(picture);

                for (var k = 0; k < count; k++)
                {
                    var fruit = game._fruitActiveList[k];
                    Host.TapOn(fruit);
                    Host.Step(2);
                    Assert.True(fruit.IsNumberShown, $"Fruit {k + 1} of round {round} was not counted.");
                    Assert.Equal((k + 1).ToString(CultureInfo.InvariantCulture), fruit._numberText!.Text);
                    if (round == 1 && k == 0)
                    {
                        // A counted fruit tapped again only wobbles: the count stays.
                        Host.UntilOrFail(() => fruit._collider2D!.Enabled, "the fruit takes taps again", App.Log, 20);
                        Host.TapOn(fruit);
                        Host.Step(2);
                        Assert.Equal(1, game._countableNumber);
                    }
                }

                Assert.Equal(count, game._countableNumber);
                if (round == 1)
                {
                    WrongBaskets(game, ref wrongRoads);
                }

                var right = game._basketList.Single(b => b.GetID() == game._correctAnswer);
                Host.TapOn(right.GetPivotTransform());
                Host.Step();
                Assert.False(game.IsRoundReady);

                // The round's fruits land in the right basket and go with it.
                Host.UntilOrFail(() => game._fruitActiveList.All(f => f.Transform.Parent == right.GetPivotTransform()), "the fruits are in the basket", App.Log, 200);
            },
            isComplete: () => App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(game._roundsToPlay, result.Rounds);
        Assert.Equal(Enumerable.Repeat(true, result.Rounds), _play.Bullets());
        _play.AssertDoneAndSaved(game, CountFruitsTemplate.GameId, mistakes: 2);

        // The guide walks on to the module's next game, not to the same fruits again.
        Assert.IsNotType<Game_CountFruits>(Lobby!.CurrentGame);
    }

    /// <summary>Two wrong baskets: each turns red and wobbles and takes taps again; the second plays try-again and shows the hint at the right basket.</summary>
    private void WrongBaskets(Game_CountFruits game, ref int wrongRoads)
    {
        var wrong = game._basketList.Where(b => b.GetID() != game._correctAnswer).ToList();
        for (var i = 0; i < 2; i++)
        {
            var basket = wrong[i];
            Host.TapOn(basket.GetPivotTransform());
            Host.Step(2);
            Assert.Equal(new Color(1f, 0f, 0f, 1f), basket._contentRenderersList[0].Color);
            Assert.False(basket._answerCollider!.Enabled);
            Assert.Equal(i + 1, game._mistakesCount);
            Assert.Equal(i == 1, ManagerSounds.IsPlaying("fx_tx_vuno_try_again"));
            Assert.Equal(i, wrongRoads);
            if (i == 1)
            {
                var hand = game._helper!.GO_Hand!;
                Host.UntilOrFail(() => hand.ActiveSelf, "the hint hand shows", App.Log, 20);
                var right = game._basketList.Single(b => b.GetID() == game._correctAnswer);
                Assert.True(System.Numerics.Vector3.Distance(hand.Transform.Position, right.GetPivotTransform().Position) < 2f);
            }

            Host.UntilOrFail(() => basket._answerCollider!.Enabled, "the wrong basket takes taps again", App.Log, 40);
            Assert.Equal(Color.White, basket._contentRenderersList[0].Color);
            Assert.True(game.IsRoundReady);
        }
    }
}
