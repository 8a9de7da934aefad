/*
 * Tests a runner that offers waits for a condition or a time, a per-frame repeat and delayed
 * actions, as tasks driven by the host's frames. A frame lasts half a second, so deadlines
 * translate into step counts. Tests start a task, step the host and then read the task's status;
 * outcomes such as timeout or cancellation come back as values, while an exception from a
 * condition or a repeated action faults the task.
 */
using Tiptoe.Engine;
using VunoLibs.Core;

namespace Tiptoe.Tests.Core;

public sealed class AsyncTaskRunnerTests : IDisposable
{
    private readonly RunnerFixture _f = new(frameSeconds: 0.5f);
    private readonly AsyncTaskRunner _runner = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_condition_already_true_completes_without_waiting_a_frame()
    {
        // No step follows, so the condition has to be checked inside the call itself.
        var task = _runner.WaitUntil(() => true, 30);
        Assert.Equal(AsyncStatus.Completed, TaskAssert.Done(task));
    }

    [Fact]
    public void The_deadline_decides_even_when_the_condition_turns_true_late()
    {
        var flag = false;
        // Two seconds are four frames. After three the wait is still open; the flag then turns
        // true, but the fourth frame reaches the deadline, which is looked at before the
        // condition, so the result is a timeout.
        var task = _runner.WaitUntil(() => flag, 2);
        _f.Host.Step(3);
        Assert.False(task.IsCompleted);
        flag = true;
        _f.Host.Step();
        Assert.Equal(AsyncStatus.Timeout, TaskAssert.Done(task));
    }

    [Fact]
    public void Polls_once_per_frame_until_the_condition_holds()
    {
        var polls = 0;
        var task = _runner.WaitUntil(() => ++polls == 4);
        // The first poll belongs to the call and the others to the frames: 1, then 3 after two
        // steps, and the fourth poll completes the wait.
        Assert.Equal(1, polls);
        _f.Host.Step(2);
        Assert.Equal(3, polls);
        Assert.False(task.IsCompleted);
        _f.Host.Step();
        Assert.Equal(AsyncStatus.Completed, TaskAssert.Done(task));
    }

    [Fact]
    public void Disposing_cancels_every_wait_in_progress_at_its_next_poll()
    {
        var timed = _runner.WaitUntil(() => false, 30);
        var open = _runner.WaitUntil(() => false);
        var seconds = _runner.WaitUntil(10d);
        var repeat = _runner.RepeatForever(() => { });
        // Ten frames are far more than the two stepped here, so the action is still pending when
        // the runner is disposed.
        var frames = _runner.ExecuteAfterFrame("k", 10, () => Assert.Fail("must not run"));
        _f.Host.Step();

        _runner.Dispose();
        // Disposing only signals the waits; they notice it at their next poll, so a step is
        // needed. Waits that return a status report Cancelled, while the repeat and the delayed
        // action simply end without an error.
        _f.Host.Step();

        Assert.Equal(AsyncStatus.Cancelled, TaskAssert.Done(timed));
        Assert.Equal(AsyncStatus.Cancelled, TaskAssert.Done(open));
        Assert.Equal(AsyncStatus.Cancelled, TaskAssert.Done(seconds));
        Assert.True(repeat.IsCompletedSuccessfully);
        Assert.True(frames.IsCompletedSuccessfully);
    }

    [Theory]
    [InlineData(-1d, AsyncStatus.Cancelled, true)]
    [InlineData(0d, AsyncStatus.Completed, false)]
    public void A_wait_of_seconds_refuses_negative_values_and_accepts_zero(double seconds, AsyncStatus expected, bool logsError)
    {
        // Both rows are decided without a step: -1 is refused with a logged error, and 0 is
        // already over.
        var task = _runner.WaitUntil(seconds);
        Assert.Equal(expected, TaskAssert.Done(task));
        Assert.Equal(logsError, _f.Log.Contains("Time out value -1 is invalid, must be greater than 0"));
    }

    [Fact]
    public void A_wait_of_seconds_follows_real_time()
    {
        // Two frames make 1.0 second, short of 1.2; the third makes 1.5 and completes the wait, so
        // it ends on the first frame at or past the time.
        var task = _runner.WaitUntil(1.2d);
        _f.Host.Step(2);
        Assert.False(task.IsCompleted);
        _f.Host.Step();
        Assert.Equal(AsyncStatus.Completed, TaskAssert.Done(task));
    }

    [Fact]
    public void A_missing_condition_is_logged_and_cancelled()
    {
        // Both overloads, with and without a deadline, must return a cancelled task and log one
        // warning, hence the count of 2.
        Assert.Equal(AsyncStatus.Cancelled, TaskAssert.Done(_runner.WaitUntil(null, 5)));
        Assert.Equal(AsyncStatus.Cancelled, TaskAssert.Done(_runner.WaitUntil(null)));
        Assert.Equal(2, _f.Log.Entries.Count(e => e.Message == "Condition is null" && e.Severity == LogSeverity.Warning));
    }

    [Fact]
    public void A_condition_that_throws_fails_the_wait()
    {
        var polls = 0;
        // The first poll, inside the call, returns false; the second, in the step, throws. The
        // error must surface in the task and not from Step.
        var task = _runner.WaitUntil(() => ++polls > 1 ? throw new InvalidOperationException("bad poll") : false, 5);
        _f.Host.Step();
        Assert.Equal("bad poll", TaskAssert.Faulted(task).Message);
    }

    [Fact]
    public void RepeatForever_runs_at_once_then_once_a_frame_until_cancelled()
    {
        var runs = 0;
        var stop = new CancellationTokenSource();
        var task = _runner.RepeatForever(() => runs++, stop);
        Assert.Equal(1, runs);
        _f.Host.Step(3);
        Assert.Equal(4, runs);
        // Cancelling takes effect before the next run, so the following step leaves the count at
        // 4, and the task ends as a success, not as cancelled.
        stop.Cancel();
        _f.Host.Step();
        Assert.Equal(4, runs);
        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void RepeatForever_fails_and_stops_when_its_action_throws()
    {
        var runs = 0;
        var task = _runner.RepeatForever(() =>
        {
            if (++runs == 2)
            {
                throw new InvalidOperationException("repeat broke");
            }
        });
        // The second run, in the first of these steps, throws; the count staying at 2 shows that
        // the remaining steps do not run the action again.
        _f.Host.Step(3);
        Assert.Equal(2, runs);
        Assert.Equal("repeat broke", TaskAssert.Faulted(task).Message);
    }

    [Fact]
    public void ExecuteAfterFrame_runs_the_action_after_its_frames_and_drops_a_second_request_under_a_pending_key()
    {
        var first = 0;
        var second = 0;
        _ = _runner.ExecuteAfterFrame("RecalculateLayout", 2, () => first++);
        // While the first request is pending, a second with the same key is dropped: its action
        // never runs, and its task is complete at once, so callers are not left waiting.
        var dropped = _runner.ExecuteAfterFrame("RecalculateLayout", 2, () => second++);
        Assert.True(dropped.IsCompletedSuccessfully);

        _f.Host.Step();
        Assert.Equal(0, first);
        _f.Host.Step();
        Assert.Equal(1, first);
        _f.Host.Step(3);
        Assert.Equal(1, first);
        Assert.Equal(0, second);

        // The key is free again once its frames have passed.
        _ = _runner.ExecuteAfterFrame("RecalculateLayout", 0, () => second++);
        Assert.Equal(1, second);
    }

    [Fact]
    public void ExecuteAfterFrame_logs_an_action_that_throws()
    {
        var task = _runner.ExecuteAfterFrame("k", 1, () => throw new InvalidOperationException("late action"));
        _f.Host.Step();
        // Unlike RepeatForever, a failing delayed action is logged and its task still succeeds, so
        // an awaiting caller sees no exception.
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Contains(_f.Log.Entries, e => e.Message.StartsWith("Exception while executing action: ", StringComparison.Ordinal) && e.Message.Contains("late action", StringComparison.Ordinal));
    }
}
