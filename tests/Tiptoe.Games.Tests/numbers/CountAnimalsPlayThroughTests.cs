/*
 * Both tests open their game from the lobby, load the record with its number range and hand over
 * to Play, which does the work for either game. Play gives the driver three things: when a round
 * is ready, how to answer it, and the "game_done" event as the end. The answer step checks the
 * deal, counts the animals and taps the right card, with two wrong cards first in round one. The
 * totals and the saved result are checked once the driver returns.
 */
using System.Globalization;
using EducationalGames.Numbers;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Numbers;

/// <summary>
/// Count the birds and count the fish played from the main lobby on the whole app: each round's animals tapped
/// through the engine's input to count them, then the card with the count. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class CountAnimalsPlayThroughTests : PlayThroughTests
{
    [Fact]
    public void The_birds_are_counted_and_the_right_card_tapped_in_every_round_from_the_main_lobby_to_the_end()
    {
        var game = _play.Open<Game_CountBirds>(CountFruitsPlayThroughTests.ModuleId, CountBirdsTemplate.GameId);
        var start = Host.World.Assets.Records.Load<CountingGamesStarterData>(CountBirdsTemplate.StartDataPath)!;
        // The ropes are checked before the driver runs, so this test waits for the first round
        // itself; the fish test leaves that wait to the driver.
        _play.Until(() => game.IsRoundReady, "the first round is ready", 600);
        Assert.Equal(2, game._floatingRopesList.Length);
        Assert.Same(game._floatingRopesList[0].Transform, game._ropeUpGO!.Transform.Parent);
        Play(game, () => game.IsRoundReady, () => game._itemCountableActiveList, () => game._itemAnswerList, start, CountBirdsTemplate.GameId);
    }

    [Fact]
    public void The_fishes_are_counted_and_the_right_card_tapped_in_every_round_from_the_main_lobby_to_the_end()
    {
        var game = _play.Open<Game_CountFishes>(CountFruitsPlayThroughTests.ModuleId, CountFishesTemplate.GameId);
        var start = Host.World.Assets.Records.Load<CountingGamesStarterData>(CountFishesTemplate.StartDataPath)!;
        Play(game, () => game.IsRoundReady, () => game._fishActiveList, () => game._itemAnswerList, start, CountFishesTemplate.GameId);
    }

    /// <summary>
    /// Animals and cards come as functions because the two games keep them in different fields, and
    /// each call reads the list the game holds at that moment.
    /// </summary>
    private void Play(CountingGamesBase game, Func<bool> ready, Func<List<ItemCountable>> animals, Func<List<Item_Answer>> cards, CountingGamesStarterData start, string gameId)
    {
        var wrongRoads = 0;
        var round = 0;
        var pictures = new List<Sprite?>();
        var result = new PlayThroughDriver(Host, _play.Log).Play(new PlayThroughGame(
            isWaitingForInput: ready,
            answerCurrentRound: _ =>
            {
                if (++round == 1)
                {
                    // Subscribed once, in the first round, so that each wrong action is counted a
                    // single time.
                    game.onWrongAction += () => wrongRoads++;
                }

                var count = int.Parse(game._correctAnswer, CultureInfo.InvariantCulture);
                Assert.InRange(count, start.MinimumNumber, start.MaximumNumber);
                Assert.Equal(count, animals().Count);

                // The answers open only once every animal to count has come to rest in view.
                var screen = Host.World.Screen;
                Assert.All(animals(), a =>
                {
                    Assert.False(Tweening.IsTweening(a.Transform), a.Name + " still moves as the answers open.");
                    // The position is taken on the screen, so the bounds are the window's width
                    // and height, edges excluded.
                    var at = Host.ScreenPointOf(a);
                    Assert.True(at.X > 0f && at.X < screen.Width && at.Y > 0f && at.Y < screen.Height, a.Name + " is out of view at " + at + " as the answers open.");
                });
                var shown = cards().Select(c => c.GetID()).ToList();
                Assert.Equal(3, shown.Distinct().Count());
                Assert.All(shown, s => Assert.InRange(int.Parse(s, CultureInfo.InvariantCulture), start.MinimumNumber, start.MaximumNumber));
                // With three different numbers and exactly one of them right, two wrong cards are
                // left, which the first round relies on.
                Assert.Single(shown, s => s == game._correctAnswer);

                // Every animal of the round shows the round's picture, a new one each round.
                var picture = animals()[0]._spriteSizer!.SR_Sprite!.Sprite;
                Assert.All(animals(), a => Assert.Same(picture, a._spriteSizer!.SR_Sprite!.Sprite));
                // Checked before the picture is added, so it is compared with earlier rounds only.
                Assert.DoesNotContain(picture, pictures);
                pictures.Add(picture);

                for (var k = 0; k < count; k++)
                {
                    Host.TapOn(animals()[k]);
                    Host.Step(2);
                    // The badge shows the order of tapping: the first animal tapped reads 1, the
                    // third reads 3.
                    Assert.Equal((k + 1).ToString(CultureInfo.InvariantCulture), animals()[k]._numberText!.Text);
                }

                if (round == 1)
                {
                    // Two wrong cards: each turns red and wobbles; the second asks again.
                    var wrong = cards().Where(c => c.GetID() != game._correctAnswer).ToList();
                    for (var i = 0; i < 2; i++)
                    {
                        Host.TapOn(wrong[i].GetContentTransform());
                        Host.Step(2);
                        Assert.Equal(new Color(1f, 0f, 0f, 1f), wrong[i]._answerRenderer!.Color);
                        Assert.Equal(i + 1, game._mistakesCount);
                        // The try-again voice must be silent after the first mistake and playing
                        // after the second.
                        Assert.Equal(i == 1, ManagerSounds.IsPlaying("fx_tx_vuno_try_again"));
                        // The tapped card refuses taps for a while; waiting here lets it recover
                        // before the next card is tapped.
                        _play.Until(() => wrong[i]._answerCollider!.Enabled, "the wrong card takes taps again", 40);
                    }
                }

                Host.TapOn(cards().Single(c => c.GetID() == game._correctAnswer).GetContentTransform());
                Host.Step();
            },
            isComplete: () => _play.App.Analytics.Events.Any(e => e.Name == "game_done")));

        // The driver counts one round per answer, so this fails if a round is skipped or answered
        // twice.
        Assert.Equal(game._roundsToPlay, result.Rounds);
        // The two wrong cards raise one wrong action between them, though both are saved as
        // mistakes.
        Assert.Equal(1, wrongRoads);
        _play.AssertDoneAndSaved(game, gameId, mistakes: 2);
    }
}
