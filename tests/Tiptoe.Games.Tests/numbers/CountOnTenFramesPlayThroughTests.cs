/*
 * Plays the ten-frames game inside the whole app, with PlayThroughDriver asking when the game
 * waits, calling back to answer a round and asking when it is over. Each answer checks the deal,
 * taps the counters one by one and then pops the right balloon. In the first round WrongBalloons
 * goes in between and makes two mistakes on purpose. The totals kept outside the callback are
 * compared with the driver's result and the saved record at the end.
 */
using System.Globalization;
using EducationalGames.Numbers;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Numbers;

/// <summary>
/// Count on ten frames played from the main lobby on the whole app: every counter of both frames tapped through
/// the engine's input, the count heard past ten, and the balloon with the total popped. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class CountOnTenFramesPlayThroughTests : PlayThroughTests
{
    [Fact]
    public void The_counters_are_counted_past_ten_and_the_balloon_with_the_total_popped_in_every_round_from_the_main_lobby_to_the_end()
    {
        var game = _play.Open<Game_CountOnTenFrames>(CountFruitsPlayThroughTests.ModuleId, CountOnTenFramesTemplate.GameId);
        var wrongRoads = 0;
        var round = 0;
        // Lives outside the callback so that it grows over the rounds; a total that was already
        // asked fails the test.
        var asked = new List<int>();
        var result = new PlayThroughDriver(Host, _play.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => game.IsRoundReady,
            answerCurrentRound: _ =>
            {
                round++;
                var total = int.Parse(game._correctAnswer, CultureInfo.InvariantCulture);
                Assert.InRange(total, 11, 20);
                Assert.DoesNotContain(total, asked);
                asked.Add(total);
                Assert.Equal(10, game._itemFrameFirst!.GetCountableActiveList.Count);
                Assert.Equal(total - 10, game._itemFrameSecond!.GetCountableActiveList.Count);
                Assert.Equal(3, game.BalloonNumbers.Distinct().Count());
                Assert.All(game.BalloonNumbers, n => Assert.InRange(n, 11, 20));
                Assert.Single(game._itemBalloonsList, b => b.GetID() == game._correctAnswer);

                // What was heard so far is dropped, so the spoken total looked for after the loop
                // has to come from this round's taps.
                _play.Clear();
                var k = 0;
                // The copy keeps the loop on the counters of this moment while the taps change the
                // game.
                foreach (var counter in game.RoundCounters.ToList())
                {
                    k++;
                    Host.TapOn(counter);
                    Host.Step(2);
                    Assert.True(counter.IsNumberShown, $"Counter {k} of round {round} was not counted.");
                    Assert.Equal(k.ToString(CultureInfo.InvariantCulture), counter._numberText!.Text);
                }

                Assert.Equal(total, game._countableNumber);
                Assert.Contains("fx_tx_vuno_" + total, _play.Heard);
                // Mistakes are made in one round only, because the checks at the end expect two
                // mistakes and one report of a wrong action.
                if (round == 1)
                {
                    WrongBalloons(game, ref wrongRoads);
                }

                var right = game._itemBalloonsList.Single(b => b.GetID() == game._correctAnswer);
                Host.TapOn(right);
                Host.Step();
                // The game has to stop being ready within one frame of the tap, or the driver
                // could take the same round for a new one.
                Assert.False(game.IsRoundReady);
                Assert.True(right.IsPopped);
                Assert.True(right._answerText!.SceneObject.ActiveInHierarchy, "The popped balloon's number stays.");
            },
            isComplete: () => _play.App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(game._roundsToPlay, result.Rounds);
        // Two mistakes were made but the wrong-action callback ran once, on the second of them.
        Assert.Equal(1, wrongRoads);
        _play.AssertDoneAndSaved(game, CountOnTenFramesTemplate.GameId, mistakes: 2);
    }

    /// <summary>Two wrong balloons: each turns red and shakes and takes taps again; the second plays try-again and shows the hint.</summary>
    private void WrongBalloons(Game_CountOnTenFrames game, ref int wrongRoads)
    {
        // A lambda cannot capture a ref parameter, so the handler counts in this local and the
        // value is copied out at the end. The handler stays attached, but calls after the copy no
        // longer reach the caller.
        var seen = 0;
        game.onWrongAction += () => seen++;
        // Three different numbers with one right among them leave two wrong balloons, indices 0
        // and 1. The list is fixed before the first tap.
        var wrong = game._itemBalloonsList.Where(b => b.GetID() != game._correctAnswer).ToList();
        for (var i = 0; i < 2; i++)
        {
            var balloon = wrong[i];
            Host.TapOn(balloon);
            Host.Step(2);
            Assert.Equal(new Color(1f, 0f, 0f, 1f), balloon._balloonRenderer!.Color);
            Assert.True(balloon._incorrectStrokeGO!.ActiveSelf);
            Assert.False(balloon._answerCollider!.Enabled);
            Assert.Equal(i + 1, game._mistakesCount);
            // Checked both ways: the prompt must be silent after the first mistake and playing
            // after the second.
            Assert.Equal(i == 1, ManagerSounds.IsPlaying("fx_tx_vuno_try_again"));
            if (i == 1)
            {
                var hand = game._helper!.GO_Hand!;
                _play.Until(() => hand.ActiveSelf, "the hint hand shows");
            }

            // The collider is off while the balloon shows its mistake, so its return marks the end
            // of that state; the stroke and the red must be gone by then.
            _play.Until(() => balloon._answerCollider!.Enabled, "the wrong balloon takes taps again");
            Assert.False(balloon._incorrectStrokeGO!.ActiveSelf);
            Assert.NotEqual(new Color(1f, 0f, 0f, 1f), balloon._balloonRenderer!.Color);
        }

        wrongRoads = seen;
    }
}
