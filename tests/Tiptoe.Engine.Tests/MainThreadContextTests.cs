/*
 * Checks the queue that brings work onto the frame thread. Callbacks posted to the world's
 * `MainThread`, from any thread or by an await inside a frame, wait until `Step` drains them, so
 * each test posts, steps the host and looks at what has run.
 */
namespace Tiptoe.Engine.Tests;

public sealed class MainThreadContextTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Work_posted_while_draining_runs_in_the_next_frame()
    {
        var log = new List<string>();
        var ctx = _host.World.MainThread;
        // The inner post arrives while the queue is being drained and is held for the next frame,
        // so work that keeps posting itself cannot trap a frame.
        ctx.Post(_ => { log.Add("first"); ctx.Post(_ => log.Add("second"), null); }, null);
        _host.Step();
        Assert.Equal(new[] { "first" }, log);
        _host.Step();
        Assert.Equal(new[] { "first", "second" }, log);
    }

    [Fact]
    public async Task Work_posted_from_another_thread_runs_on_the_frame_thread()
    {
        var ranOn = -1;
        await Task.Run(() => _host.World.MainThread.Post(_ => ranOn = Environment.CurrentManagedThreadId, null));
        Assert.Equal(-1, ranOn);
        // Read after the await, which may have resumed on another thread; what counts is the
        // thread that calls `Step`.
        var frameThread = Environment.CurrentManagedThreadId;
        _host.Step();
        Assert.Equal(frameThread, ranOn);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_queue_goes_on()
    {
        using var capture = EngineLog.Capture();
        var ran = false;
        _host.World.MainThread.Post(_ => throw new InvalidOperationException("bad work"), null);
        _host.World.MainThread.Post(_ => ran = true, null);
        _host.Step();
        Assert.True(ran);
        Assert.Contains(capture.Entries, e => e.Message.Contains("bad work"));
    }

    [Fact]
    public void Awaits_inside_a_frame_resume_on_a_later_frame()
    {
        var log = new List<string>();
        var behaviour = new SceneObject("async").AddComponent<AsyncStarter>();
        // Still in time, because `Start` first runs in the coming step.
        behaviour.Log = log;
        _host.Step();
        Assert.Equal(new[] { "before" }, log);
        _host.Step();
        Assert.Equal(new[] { "before", "after" }, log);
    }

    private sealed class AsyncStarter : Behaviour
    {
        public List<string> Log { get; set; } = new();

        protected internal override void Start() => _ = Run();

        private async Task Run()
        {
            Log.Add("before");
            // The continuation is posted back to the frame's context, so "after" is added in the
            // second step, not the first.
            await Task.Yield();
            Log.Add("after");
        }
    }
}
