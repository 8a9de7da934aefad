using EducationalGames.Counting;
using MathGames;
using Tiptoe.Games.Tests.App;
using Tracing;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>
/// Number tracing and letter tracing played from the main lobby on the whole app: every stroke traced through the
/// engine's input, one stroke lifted early on the first shape, and the finale's balloons popped. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class TracingPlayThroughTests : PlayThroughTests
{
    [Fact]
    public void Every_digit_is_traced_in_turn_and_the_balloons_with_the_last_one_rise_before_the_guide_walks_on()
    {
        var game = _play.Open<Game_TracingNew>("arithmetic", TracingTemplates.NumberGameId);
        var progress = new List<(int, int)>();
        var traced = new List<string>();
        var popped = 0;
        var wrongRoads = 0;
        var result = Play(game, o =>
        {
            if (traced.Count == 0)
            {
                var lobbyProgress = game.onProgressUpdate;
                game.onProgressUpdate = (c, t) =>
                {
                    progress.Add((c, t));
                    lobbyProgress?.Invoke(c, t);
                };
                game.onWrongAction += () => wrongRoads++;

                // A stroke lifted a quarter of the way: the try-again voice, a mistake, and the stroke to do again.
                _play.Clear();
                TracingStrokes.LiftEarly(Host, o, 0.25f);
                Assert.Equal(1, game._mistakesCount);
                Assert.Equal(1, wrongRoads);
                Assert.Equal(0, o.CurrentSegmentIndex);
                Assert.True(game._tryAgainAudioTrack!.IsPlaying());
            }

            traced.Add(game._objectSoundSet!.text);
            TracingStrokes.TraceCurrentStroke(Host, o);

            // A finished stroke sparkles above the shape.
            Assert.True(game.startParticle!.IsRunning);
            TracingStrokes.TraceWhole(Host, o);
        }, onBalloon: () => popped++);

        Assert.Equal(["1", "2", "3", "4", "5", "6", "7", "8", "9", "0"], traced);
        Assert.Equal(10, result.Rounds - popped);
        Assert.True(popped >= 1, "No balloon of the finale was popped.");
        Assert.Equal([(2, 10), (3, 10), (4, 10), (5, 10), (6, 10), (7, 10), (8, 10), (9, 10), (10, 10), (11, 10)], progress);
        _play.AssertDoneAndSaved(game, TracingTemplates.NumberGameId, mistakes: 1);
    }

    [Fact]
    public void Each_letter_is_traced_upper_case_then_lower_case_and_a_round_of_sum_balloons_ends_the_game()
    {
        var game = _play.Open<Game_TracingNew>("letters_phonics", TracingTemplates.LetterGameId);
        var objects = new List<TracingObject>();
        var popped = 0;
        var celebrations = 0;
        Play(game, o =>
        {
            if (objects.Count == 0)
            {
                var lobbyCelebrate = game.onCelebrate;
                game.onCelebrate = () =>
                {
                    celebrations++;
                    lobbyCelebrate?.Invoke();
                };

                // The letter variant's try-again is the alphabet helper's: it speaks on every second lifted stroke.
                TracingStrokes.LiftEarly(Host, o, 0.2f);
                TracingStrokes.LiftEarly(Host, o, 0.2f);
                Assert.Equal(2, game._mistakesCount);
            }

            Assert.Same(game.CurrentContainer!._tracingObjectList[objects.Count % 2], o);
            objects.Add(o);
            TracingStrokes.TraceWhole(Host, o);
        }, onBalloon: () => popped++);

        Assert.Equal(6, objects.Count);
        Assert.True(popped >= 1, "No sum balloon was popped.");

        // A celebration at each stroke (A 3 + a 2, L 2 + l 1, O 1 + o 1) and at each letter done.
        Assert.True(celebrations >= 10 + 3, $"Only {celebrations} celebrations.");
        _play.AssertDoneAndSaved(game, TracingTemplates.LetterGameId, mistakes: 2);
    }

    /// <summary>Traces each object as it wakes, then taps one rising balloon after another until the lobby saves the win.</summary>
    private PlayThroughResult Play(Game_TracingNew game, Action<TracingObject> trace, Action onBalloon)
    {
        TracingObject? answered = null;
        var answeredAt = -1L;
        var tapped = new HashSet<Item_BalloonPop>();
        return new PlayThroughDriver(Host, _play.Log, new PlayThroughLimits { MaxFramesPerWait = 1200 }).Play(new PlayThroughGame(
            isWaitingForInput: () => Host.Clock.FrameCount > answeredAt && ((game.IsWaitingForTrace && !ReferenceEquals(game.CurrentTracingObject, answered)) || Tappable(game, tapped) is not null),
            answerCurrentRound: _ =>
            {
                if (game.IsWaitingForTrace && !ReferenceEquals(game.CurrentTracingObject, answered))
                {
                    answered = game.CurrentTracingObject!;
                    trace(answered);
                    answeredAt = Host.Clock.FrameCount;
                    return;
                }

                var balloon = Tappable(game, tapped)!;
                tapped.Add(balloon);
                Host.TapOn(balloon);
                Host.Step();
                Assert.False(balloon._collider!.Enabled);
                answeredAt = Host.Clock.FrameCount;
                onBalloon();
            },
            isComplete: () => _play.App.Analytics.Events.Any(e => e.Name == "game_done")));
    }

    private static Item_BalloonPop? Tappable(Game_TracingNew game, HashSet<Item_BalloonPop> tapped)
    {
        var live = game._isNumberGame ? game._balloonGame!._liveBalloonList : game._sumBalloonPop!._liveBalloonList;
        foreach (var b in live)
        {
            var y = b.Transform.Position.Y;
            if (b._collider!.Enabled && !tapped.Contains(b) && y > -6f && y < 6f)
            {
                return b;
            }
        }

        return null;
    }
}
