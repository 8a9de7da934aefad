/*
 * Checks that awaited waits end inside the stepped frames of a headless host. Each test begins a
 * wait through Waits, usually by way of Note, which writes a text to the shared log once the wait
 * is over. Calling Step on the host then moves frames of 0.1 s forward, and the log shows in which
 * frame and order the code resumed. Nothing here sleeps: real time is what the host's frames add
 * up to.
 */
namespace Tiptoe.Engine.Tests;

public sealed class AsyncWaitTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);
    private readonly List<string> _log = new();

    public void Dispose() => _host.Dispose();

    private AsyncWaits Waits => AsyncWaits.Of(_host.World);

    /// <summary>
    /// With frames of 100 ms, 100 ms is reached in frame 1, but 101 ms is not, so it needs frame 2.
    /// 250 ms falls between 200 and 300 and ends in frame 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(100, 1)]
    [InlineData(101, 2)]
    [InlineData(250, 3)]
    [InlineData(1000, 10)]
    public void A_wait_of_milliseconds_ends_in_the_first_frame_whose_real_time_has_reached_it_and_never_in_its_own(int milliseconds, int frames)
    {
        _ = Note(Waits.Milliseconds(milliseconds), "done");

        // For one expected frame this steps zero times, so the empty log then proves that the wait
        // did not end on the spot.
        _host.Step(frames - 1);
        Assert.Empty(_log);
        _host.Step();
        Assert.Equal(["done"], _log);
        Assert.Equal(0, Waits.Pending);
    }

    [Fact]
    public void Real_milliseconds_pass_whatever_the_time_scale()
    {
        _host.Clock.TimeScale = 0f;
        _ = Note(Waits.Milliseconds(300), "done");

        // Three frames give 300 ms of real time, while a time scale of 0 adds no scaled time at
        // all.
        _host.Step(3);

        Assert.Equal(["done"], _log);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void No_milliseconds_go_on_at_once(int milliseconds)
    {
        var wait = Waits.Milliseconds(milliseconds);

        Assert.True(wait.IsCompleted);
        _ = Note(wait, "at once");
        Assert.Equal(["at once"], _log);
        Assert.Equal(0, Waits.Pending);
    }

    [Fact]
    public void Next_frame_waits_end_in_the_following_frame_in_the_order_they_began()
    {
        _ = Note(Waits.NextFrame(), "first");
        _ = Note(Waits.NextFrame(), "second");
        Assert.Empty(_log);

        _host.Step();

        Assert.Equal(["first", "second"], _log);
    }

    [Fact]
    public void A_wait_begun_by_a_resumed_wait_ends_a_frame_later_not_in_the_same_frame()
    {
        _ = Twice();

        _host.Step();
        Assert.Equal(["frame 1"], _log);
        _host.Step();
        Assert.Equal(["frame 1", "frame after"], _log);

        // The second wait begins while frame 1 is still resuming its waits. If it were taken up in
        // that same pass, both texts would be logged after one step.
        async Task Twice()
        {
            await Waits.NextFrame();
            _log.Add("frame " + _host.Clock.FrameCount);
            await Waits.NextFrame();
            _log.Add("frame after");
        }
    }

    [Fact]
    public void The_code_after_a_wait_runs_on_the_frame_thread_inside_the_frame_whatever_context_it_began_in()
    {
        // The foreign context is current only while Run starts and reaches its await. It is
        // removed before the step, so a resumption through it could only come from the wait having
        // captured it.
        var foreign = new RecordingContext();
        SynchronizationContext.SetSynchronizationContext(foreign);
        var thread = -1;
        var inFrame = false;
        try
        {
            _ = Run();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(null);
        }

        _host.Step();

        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.True(inFrame);
        Assert.Equal(0, foreign.Posts);

        async Task Run()
        {
            await Waits.Milliseconds(50);
            thread = Environment.CurrentManagedThreadId;
            inFrame = _host.World.InFrame;
        }
    }

    [Fact]
    public void A_failing_continuation_is_logged_and_the_others_still_resume()
    {
        using var log = EngineLog.Capture();
        // The callback is registered directly because an exception thrown in an async method would
        // end up in its task and never reach the code that resumes the waits.
        Waits.NextFrame().UnsafeOnCompleted(() => throw new InvalidOperationException("broken"));
        _ = Note(Waits.NextFrame(), "still");

        _host.Step();

        Assert.Equal(["still"], _log);
        Assert.Contains(log.AtLeast(LogSeverity.Error), e => e.Message.Contains("broken", StringComparison.Ordinal));
    }

    /// <summary>
    /// Runs synchronously up to the await, so a wait that is already complete logs before Note
    /// returns. Otherwise the text is added when a step resumes the wait.
    /// </summary>
    private async Task Note(AsyncWait wait, string text)
    {
        await wait;
        _log.Add(text);
    }

    private sealed class RecordingContext : SynchronizationContext
    {
        public int Posts { get; private set; }

        /// <summary>
        /// Counts the callback without running it, so a continuation posted here would leave thread
        /// at -1 and fail the test.
        /// </summary>
        public override void Post(SendOrPostCallback d, object? state) => Posts++;
    }
}
