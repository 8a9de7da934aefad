/*
 * Tests how actions and routines reach the main thread. Static members of the main thread runner
 * and an instance wrapper queue work, which the runner from the fixture carries out when the host
 * steps; the returned tasks then report completion, cancellation or the error. Tests queue work,
 * check that nothing ran too early, step, and read the order of effects and the tasks.
 */
using System.Collections;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace Tiptoe.Tests.Core;

public sealed class MainThreadRunnerTests : IDisposable
{
    private readonly RunnerFixture _f = new();
    private readonly AsyncRoutineRunner _runner = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void RunOnMainThread_posts_even_from_the_main_thread_while_RunOnMainThreadAction_runs_inline()
    {
        var order = new List<string>();
        Task<AsyncStatus>? posted = null;
        Task? inline = null;
        // The delegate runs to its end before this call returns, so the list can be checked before
        // a step. The posted action waits for the next step even though it was queued on the main
        // thread, while the other one runs on the spot, ahead of "caller".
        _f.OnMainThread(() =>
        {
            posted = _runner.RunOnMainThread(() => order.Add("posted"));
            inline = MainThreadRunner.RunOnMainThreadAction(() => order.Add("inline"));
            order.Add("caller");
        });

        Assert.Equal(new[] { "inline", "caller" }, order);
        Assert.True(inline!.IsCompletedSuccessfully);
        _f.Host.Step();
        Assert.Equal(new[] { "inline", "caller", "posted" }, order);
        Assert.Equal(AsyncStatus.Completed, TaskAssert.Done(posted!));
    }

    [Fact]
    public void Missing_actions_and_routines_finish_cancelled_or_as_logged_no_ops()
    {
        // The wrapper reports a missing action or routine as Cancelled, while the static call logs
        // it and returns a finished task, so awaiting either does not hang or throw.
        Assert.Equal(AsyncStatus.Cancelled, TaskAssert.Done(_runner.RunOnMainThread(null)));
        Assert.Equal(AsyncStatus.Cancelled, TaskAssert.Done(_runner.RunRoutine(null)));
        Assert.True(MainThreadRunner.RunOnMainThreadAction(null).IsCompletedSuccessfully);
        MainThreadRunner.RegisterRoutine(null);
        // Here the routine is present and the completion source is missing, which has its own
        // message.
        MainThreadRunner.RegisterRoutine(Empty(), null);

        Assert.True(_f.Log.Contains("Tried to run a null Action on the main thread."));
        Assert.True(_f.Log.Contains("Tried to register a null IEnumerator."));
        Assert.True(_f.Log.Contains("Routine or TaskCompletionSource was null."));

        static IEnumerator Empty()
        {
            yield break;
        }
    }

    [Fact]
    public void Actions_from_other_threads_run_in_the_runner_step_and_a_failing_one_does_not_stop_the_rest()
    {
        var ran = new List<int>();
        Task[] tasks = [];
        // The worker only queues and does not wait for the tasks, so Join cannot block on work
        // that needs the step below.
        var worker = new Thread(() => tasks =
        [
            MainThreadRunner.RunOnMainThreadAction(() => ran.Add(1)),
            MainThreadRunner.RunOnMainThreadAction(() => throw new InvalidOperationException("boom")),
            MainThreadRunner.RunOnMainThreadAction(() => ran.Add(3)),
        ]);
        worker.Start();
        // After Join the array is assigned and all three actions are queued, yet none has run.
        worker.Join();

        Assert.Empty(ran);
        _f.Host.Step();
        // The second action throws, but the third still runs in the same step; the error goes to
        // the second task and to the log.
        Assert.Equal(new[] { 1, 3 }, ran);
        Assert.True(tasks[0].IsCompletedSuccessfully);
        Assert.Equal("boom", TaskAssert.Faulted(tasks[1]).Message);
        Assert.True(tasks[2].IsCompletedSuccessfully);
        Assert.Contains(_f.Log.Entries, e => e.Severity == LogSeverity.Exception && e.Message.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void RunRoutine_completes_when_the_routine_and_its_nested_routines_have_ended()
    {
        var steps = new List<string>();
        var task = _runner.RunRoutine(Outer());
        _f.Host.Step();
        // The first step enters the nested routine in the same frame as the outer one, then stops
        // at its yield.
        Assert.Equal(new[] { "outer", "inner" }, steps);
        Assert.False(task.IsCompleted);
        _f.Host.Step(2);
        // The outer routine goes on only after the nested one has ended, and the task completes
        // only after both.
        Assert.Equal(new[] { "outer", "inner", "inner done", "outer done" }, steps);
        Assert.Equal(AsyncStatus.Completed, TaskAssert.Done(task));

        IEnumerator Outer()
        {
            steps.Add("outer");
            yield return Inner();
            steps.Add("outer done");
        }

        IEnumerator Inner()
        {
            steps.Add("inner");
            yield return null;
            steps.Add("inner done");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_that_throws_fails_its_task_with_that_error(bool nested)
    {
        // In the nested case the error has to pass out of the inner routine through the one
        // waiting on it and still reach the task; otherwise the task would stay open.
        var task = _runner.RunRoutine(nested ? Wrap(Throwing()) : Throwing());
        _f.Host.Step(3);

        Assert.Equal("routine broke", TaskAssert.Faulted(task).Message);
        Assert.True(_f.Log.Contains("routine broke"));

        static IEnumerator Throwing()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }

        static IEnumerator Wrap(IEnumerator inner)
        {
            yield return inner;
        }
    }

    [Fact]
    public void A_second_runner_destroys_its_own_object_and_the_first_keeps_draining()
    {
        // A runner already exists in the fixture, so the new one removes its whole scene object
        // and leaves Instance pointing to the first.
        var second = new SceneObject("second").AddComponent<MainThreadRunner>();
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Same(_f.Runner, MainThreadRunner.Instance);
        Assert.Same(_f.Host.World.Scenes.Persistent, _f.Runner.SceneObject.Scene);

        var ran = false;
        // The action is put straight into the shared queue, so only a live runner draining it can
        // set the flag. The completion source is required by the entry, but its result is not
        // read.
        MainThreadRunner.ActionQueue.Enqueue(new ActionData(() => ran = true, new TaskCompletionSource<bool>()));
        _f.Host.Step();
        Assert.True(ran);
    }
}
