/*
 * Runs actions and frame routines on the main thread and reports how they ended through a task.
 * Actions are posted straight to the EngineMainThread context, while routines go through the
 * MainThreadRunner queue, so a routine's task stays pending until a live runner steps it. A null
 * argument gives a Cancelled task, and an exception in the work faults the task.
 */
using System.Collections;
using VunoLibs.Logging;

namespace VunoLibs.Core;

public sealed class AsyncRoutineRunner : IAsyncRoutineRunner
{
    public Task<AsyncStatus> RunOnMainThread(Action? action)
    {
        if (action is null)
        {
            return Task.FromResult(AsyncStatus.Cancelled);
        }

        var context = EngineMainThread.Context;
        if (context is null)
        {
            SafeLogger.LogError("The main-thread context has not been captured; the action is not run.");
            return Task.FromResult(AsyncStatus.Cancelled);
        }

        // Posted even from the main thread, so the caller always resumes before the action runs.
        var completion = new TaskCompletionSource<AsyncStatus>(TaskCreationOptions.RunContinuationsAsynchronously);
        context.Post(
            static state =>
            {
                var (callback, done) = ((Action, TaskCompletionSource<AsyncStatus>))state!;
                try
                {
                    callback();
                    done.TrySetResult(AsyncStatus.Completed);
                }
                catch (Exception e)
                {
                    // Faulting the task hands the error to the awaiter instead of throwing into
                    // the code that pumps the context.
                    done.TrySetException(e);
                }
            },
            (action, completion));
        return completion.Task;
    }

    /// <summary>
    /// Unlike RunOnMainThread, this continues in place when the caller is already on the context,
    /// and also when there is no context.
    /// </summary>
    public MainThreadAwaitable SwitchToMainThread() => EngineMainThread.Switch();

    public Task<AsyncStatus> RunRoutine(IEnumerator? routine)
    {
        if (routine is null)
        {
            return Task.FromResult(AsyncStatus.Cancelled);
        }

        var completion = new TaskCompletionSource<AsyncStatus>(TaskCreationOptions.RunContinuationsAsynchronously);
        MainThreadRunner.RegisterRoutine(routine, completion);
        return completion.Task;
    }
}
