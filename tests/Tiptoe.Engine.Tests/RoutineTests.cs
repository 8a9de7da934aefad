/*
 * Pins down when routines run, wait and stop, by counting host steps against a log of labels. The
 * routines run on one component, _runner, and append to _log when they resume, so the list shows
 * both order and frame. StartRoutine runs a routine up to its first yield at once; after that it
 * moves only in Step. Frames last 0.1 seconds, which turns waits in seconds into a known number of
 * steps.
 */
using System.Collections;

namespace Tiptoe.Engine.Tests;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);
    private readonly List<string> _log = new();
    private readonly Host _runner;

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when the scene object is
    /// made.
    /// </summary>
    public RoutineTests() => _runner = new SceneObject("runner").AddComponent<Host>();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Starting_runs_synchronously_up_to_the_first_wait()
    {
        _runner.StartRoutine(Steps());
        Assert.Equal(new[] { "a" }, _log);
        _host.Step();
        Assert.Equal(new[] { "a", "b" }, _log);

        IEnumerator Steps()
        {
            _log.Add("a");
            yield return null;
            _log.Add("b");
        }
    }

    [Fact]
    public void Scaled_waits_stop_at_time_scale_zero_and_real_time_waits_do_not()
    {
        _host.Clock.TimeScale = 0f;
        _runner.StartRoutine(Wait(new WaitSeconds(0.25f), "scaled"));
        _runner.StartRoutine(Wait(new WaitRealtimeSeconds(0.25f), "real"));
        // Ten frames are a full second of real time but no scaled time, so only the real-time wait
        // can end.
        _host.Step(10);
        Assert.Equal(new[] { "real" }, _log);
        _host.Clock.TimeScale = 1f;
        // Two frames bring 0.2 scaled seconds, short of 0.25; the third reaches 0.3 and ends the
        // wait.
        _host.Step(2);
        Assert.Equal(new[] { "real" }, _log);
        _host.Step();
        Assert.Equal(new[] { "real", "scaled" }, _log);
    }

    [Fact]
    public void Custom_waits_are_tested_once_per_frame_from_the_next_frame_on()
    {
        var polls = 0;
        // The condition counts its own calls, so polls shows exactly how often it was tested: not
        // at the start, then once in each of three steps.
        _runner.StartRoutine(Wait(new WaitUntil(() => ++polls >= 3), "done"));
        Assert.Equal(0, polls);
        _host.Step();
        _host.Step();
        Assert.Empty(_log);
        _host.Step();
        Assert.Equal(new[] { "done" }, _log);
        Assert.Equal(3, polls);
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_before_the_outer_one_goes_on()
    {
        _runner.StartRoutine(Outer());
        Assert.Equal(new[] { "outer", "inner 1" }, _log);
        // One step is enough for the inner routine to end and the outer one to go on; no frame is
        // lost in between.
        _host.Step();
        Assert.Equal(new[] { "outer", "inner 1", "inner 2", "outer again" }, _log);

        IEnumerator Outer()
        {
            _log.Add("outer");
            yield return Inner();
            _log.Add("outer again");
        }

        IEnumerator Inner()
        {
            _log.Add("inner 1");
            yield return null;
            _log.Add("inner 2");
        }
    }

    [Fact]
    public void Yielding_a_handle_or_an_operation_waits_for_its_end_and_an_unknown_object_waits_one_frame()
    {
        var op = new ManualOperation();
        var other = _runner.StartRoutine(Wait(op, "op done"))!;
        _runner.StartRoutine(Wait(other, "handle done"));
        // A Task is no wait the scheduler knows, so even a completed one costs one frame, like
        // yielding null.
        _runner.StartRoutine(Wait(Task.CompletedTask, "task frame"));
        _host.Step();
        Assert.Equal(new[] { "task frame" }, _log);
        op.Finish();
        // The routine waiting on the handle resumes in the same step as the routine it waits for.
        _host.Step();
        Assert.Equal(new[] { "task frame", "op done", "handle done" }, _log);
    }

    [Fact]
    public void Routines_stop_by_handle_by_enumerator_all_and_with_their_host()
    {
        var a = _runner.StartRoutine(Loop("a"));
        // Kept in a variable because stopping by enumerator needs the very object that was
        // started; a second Loop("b") would be a different one.
        var bRoutine = Loop("b");
        _runner.StartRoutine(bRoutine);
        _runner.StartRoutine(Loop("c"));
        _runner.StopRoutine(a);
        _runner.StopRoutine(bRoutine);
        _host.Step();
        Assert.Equal(new[] { "c" }, _log);

        _runner.Enabled = false;
        _host.Step();
        Assert.Equal(new[] { "c" }, _log);
        // Disabling the host removes its routines instead of pausing them, so enabling it again
        // does not bring "c" back.
        Assert.Equal(0, _host.World.Routines.Count);

        _runner.Enabled = true;
        _runner.StartRoutine(Loop("d"));
        EngineObject.Destroy(_runner.SceneObject);
        // "d" is logged once over two steps: the routine still runs in the step after Destroy and
        // is gone by the next.
        _host.Step(2);
        Assert.Equal(new[] { "c", "d" }, _log);
    }

    [Fact]
    public void An_exception_ends_that_routine_alone_and_is_logged()
    {
        using var capture = EngineLog.Capture();
        _runner.StartRoutine(Throws());
        _runner.StartRoutine(Loop("ok"));
        _host.Step(2);
        Assert.Equal(new[] { "ok", "ok" }, _log);
        Assert.Single(capture.AtLeast(LogSeverity.Error));

        IEnumerator Throws()
        {
            // Yields first so that the exception is thrown inside Step, next to the other routine,
            // and not out of StartRoutine.
            yield return null;
            throw new InvalidOperationException("broken routine");
        }
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_host()
    {
        using var capture = EngineLog.Capture();
        _runner.SceneObject.SetActive(false);
        Assert.Null(_runner.StartRoutine(Loop("x")));
        Assert.Single(capture.AtLeast(LogSeverity.Warning));
    }

    private IEnumerator Wait(object wait, string label)
    {
        yield return wait;
        _log.Add(label);
    }

    /// <summary>
    /// Yields before it logs, so starting adds nothing and a running loop adds one label per step.
    /// It has no end of its own and must be stopped from outside.
    /// </summary>
    private IEnumerator Loop(string label)
    {
        while (true)
        {
            yield return null;
            _log.Add(label);
        }
    }

    private sealed class Host : Behaviour
    {
    }

    /// <summary>
    /// Lets a test choose the moment at which the operation completes.
    /// </summary>
    private sealed class ManualOperation : EngineOperation
    {
        public void Finish() => Complete();
    }
}
