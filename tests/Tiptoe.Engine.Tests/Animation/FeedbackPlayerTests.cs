/*
 * Checks how a FeedbackPlayer plays, stops and times its list of feedback steps, and how a
 * feedback class is authorised. The tests add small Feedback subclasses to a player from
 * NewPlayer: Probe writes its calls to a journal shared by the steps of a test, which shows their
 * order, and Ticker runs an endless routine. The host advances 0.1 s per step, which matters only
 * to the routine test.
 */
using System.Collections;
using System.Numerics;

namespace Tiptoe.Engine.Tests.Animation;

public sealed class FeedbackPlayerTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);

    public void Dispose() => _host.Dispose();

    private sealed class Probe(string name, List<string> journal, float duration = 0f) : Feedback
    {
        public override float FeedbackDuration => duration;

        public Vector3 LastPosition { get; private set; }

        public float LastIntensity { get; private set; }

        protected override void CustomPlayFeedback(Vector3 position, float intensity)
        {
            LastPosition = position;
            LastIntensity = intensity;
            // Written before the throw, so the journal shows that the failing step was reached.
            journal.Add("play " + name);
            if (name == "broken")
            {
                throw new InvalidOperationException("broken step");
            }
        }

        protected override void CustomStopFeedback(Vector3 position, float intensity) => journal.Add("stop " + name);
    }

    private sealed class Ticker : Feedback
    {
        public int Ticks { get; private set; }

        public RoutineHandle? Handle { get; private set; }

        protected override void CustomPlayFeedback(Vector3 position, float intensity) => Handle = StartRoutine(Tick());

        private IEnumerator Tick()
        {
            while (true)
            {
                // The first tick happens as soon as the routine starts; the wait only separates
                // later ones. The loop has no end of its own, so stopping it is the player's job.
                Ticks++;
                yield return WaitFor(0.2f);
            }
        }
    }

    private static FeedbackPlayer NewPlayer(string name = "reaction")
    {
        var o = new SceneObject(name);
        // A position away from the origin, so that a step handed a default position would be
        // noticed.
        o.Transform.Position = new Vector3(1f, 2f, 0f);
        return o.AddComponent<FeedbackPlayer>();
    }

    [Fact]
    public void A_play_plays_every_step_in_list_order_at_the_players_place_and_a_failing_step_stops_no_other()
    {
        var journal = new List<string>();
        var player = NewPlayer();
        var first = player.Add(new Probe("jump", journal));
        player.Add(new Probe("broken", journal));
        player.Add(new Probe("sound", journal));
        // Capture has to start before the play, because the exception surfaces only as a log entry
        // and does not reach the caller.
        using var log = EngineLog.Capture();

        player.PlayFeedbacks();
        player.StopFeedbacks();

        Assert.Equal(["play jump", "play broken", "play sound", "stop jump", "stop broken", "stop sound"], journal);
        Assert.Equal(new Vector3(1f, 2f, 0f), first.LastPosition);
        Assert.Equal(1f, first.LastIntensity);
        Assert.Same(player, first.Owner);
        Assert.Contains(log.Entries, e => e.Message.Contains("broken step", StringComparison.Ordinal));
    }

    /// <summary>
    /// Steps start together, so the longest counts and not the sum: 0.5, 2 and 1 give 2. No steps
    /// give 0.
    /// </summary>
    [Theory]
    [InlineData(new float[0], 0f)]
    [InlineData(new[] { 0.5f }, 0.5f)]
    [InlineData(new[] { 0.5f, 2f, 1f }, 2f)]
    public void The_total_duration_is_the_longest_step(float[] durations, float total)
    {
        var player = NewPlayer();
        foreach (var d in durations)
        {
            player.Add(new Probe("step", new List<string>(), d));
        }

        Assert.Equal(total, player.TotalDuration);
    }

    [Fact]
    public void Switching_the_player_off_stops_its_steps_and_a_player_switched_off_plays_nothing()
    {
        var journal = new List<string>();
        var player = NewPlayer();
        player.Add(new Probe("sound", journal));
        // The stop reaches each step even though nothing was played, so a step must accept a stop
        // without a play.
        player.SceneObject.SetActive(false);
        Assert.Equal(["stop sound"], journal);

        using var log = EngineLog.Capture();
        // On an inactive object the call only logs a warning, and the journal stays as it was.
        player.PlayFeedbacks();
        Assert.Equal(["stop sound"], journal);
        Assert.Contains(log.Entries, e => e.Severity == LogSeverity.Warning);
    }

    [Fact]
    public void A_steps_routine_runs_on_its_player_and_ends_with_it()
    {
        var player = NewPlayer();
        var ticker = player.Add(new Ticker());
        player.PlayFeedbacks();
        // Four steps are 0.4 s: ticks at 0, 0.2 and 0.4 make three.
        _host.Step(4);
        Assert.Equal(3, ticker.Ticks);

        player.SceneObject.SetActive(false);
        // Another second would bring five more ticks if the routine outlived its player.
        _host.Step(10);
        Assert.Equal(3, ticker.Ticks);
    }

    [Fact]
    public void The_authorisation_switch_of_a_class_belongs_to_the_world()
    {
        Assert.True(FeedbackAuthorization.IsAuthorized(typeof(Ticker)));
        FeedbackAuthorization.SetAuthorized(typeof(Ticker), false);
        Assert.False(FeedbackAuthorization.IsAuthorized(typeof(Ticker)));
        Assert.True(FeedbackAuthorization.IsAuthorized(typeof(Probe)));

        // A new host brings its own world, where the class is authorised again by default. The
        // switch set above must not leak into it.
        using var other = new HeadlessHost();
        Assert.True(FeedbackAuthorization.IsAuthorized(typeof(Ticker)));
    }
}
