/*
 * Plays a whole game of represent numbers on the running app and checks each round on the way. A
 * PlayThroughDriver asks whether the round is ready, calls the answer callback for it, and stops
 * once the analytics hold a game_done event. The callback keeps its round counter, the numbers
 * asked and the frame positions across rounds, so later rounds are compared with earlier ones. Two
 * wrong taps are made in the first round, and the totals after the run must account for them.
 */
using System.Globalization;
using EducationalGames.Numbers;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Numbers;

/// <summary>
/// Represent numbers played from the main lobby on the whole app: the guide says a number, and the frame that
/// holds that many counters is tapped through the engine's input. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class RepresentNumbersPlayThroughTests : PlayThroughTests
{
    [Fact]
    public void The_frame_with_the_spoken_number_is_tapped_in_every_round_from_the_main_lobby_to_the_end()
    {
        var game = _play.Open<Game_RepresentNumbers>(CountFruitsPlayThroughTests.ModuleId, RepresentNumbersTemplate.GameId);
        var wrongRoads = 0;
        var round = 0;
        var askedBefore = new List<int>();
        var places = new List<System.Numerics.Vector3>();
        var result = new PlayThroughDriver(Host, _play.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => game.IsRoundReady,
            answerCurrentRound: _ =>
            {
                round++;
                var asked = int.Parse(game._correctAnswer, CultureInfo.InvariantCulture);

                // No number is asked twice while the range holds another.
                Assert.DoesNotContain(asked, askedBefore);
                askedBefore.Add(asked);
                var right = game.RightFrame!;
                // Single also proves that there are exactly two frames. The wrong one holds 10 or
                // 20 counters, so beside an asked 20 it has to hold 10.
                var other = game._framesList.Single(f => !ReferenceEquals(f, right));
                Assert.Equal(asked, right.GetCountableActiveList.Count);
                Assert.Contains(other.GetCountableActiveList.Count, new[] { 10, 20 });
                Assert.NotEqual(asked, other.GetCountableActiveList.Count);
                Assert.InRange(asked, 11, 20);
                Assert.All(right.GetCountableActiveList, c => Assert.Equal(1f, c.Transform.LocalScale.X, 3));

                // The frames came in once and stay where they are.
                if (round == 1)
                {
                    places.AddRange(game._framesList.Select(f => f.Transform.Position));
                }

                Assert.Equal(places, game._framesList.Select(f => f.Transform.Position).ToList());
                if (round == 1)
                {
                    // Added once, before the first wrong tap. Two mistakes in the same round raise
                    // it a single time, which the count of 1 after the run checks.
                    game.onWrongAction += () => wrongRoads++;
                    for (var i = 0; i < 2; i++)
                    {
                        Host.TapOn(other);
                        Host.Step(2);
                        Assert.Equal(new Color(1f, 0f, 0f, 1f), other._contentRenderer!.Color);
                        Assert.Equal(i + 1, game._mistakesCount);
                        // With i at 0 the reminder must be silent; with i at 1, the second
                        // mistake, it must be playing.
                        Assert.Equal(i == 1, ManagerSounds.IsPlaying("fx_tx_vuno_try_again"));
                        // A tap sent while the collider is off would not reach the frame, and the
                        // second mistake would be missing.
                        _play.Until(() => other._answerCollider!.Enabled, "the wrong frame takes taps again");
                        Assert.Equal(Color.White, other._contentRenderer!.Color);
                    }
                }

                Host.TapOn(right);
                Host.Step();
                // The round must close within a frame of the right tap, or the driver would take
                // it for a new one and answer again.
                Assert.False(game.IsRoundReady);
                Assert.Equal(new Color(0f, 1f, 0f, 1f), right._contentRenderer!.Color);
            },
            isComplete: () => _play.App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(game._roundsToPlay, result.Rounds);
        Assert.Equal(1, wrongRoads);
        _play.AssertDoneAndSaved(game, RepresentNumbersTemplate.GameId, mistakes: 2);
    }
}
