/*
 * Lets code on other threads hand actions and routines to the frame loop through two concurrent
 * queues kept per world. The static methods enqueue, except that an action asked for on the
 * runner's own context runs at once. Awake claims the world's state for the winning instance, and
 * its Step then drains both queues. Work queued before a runner has awoken waits until one steps.
 */
using System.Collections;
using System.Collections.Concurrent;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Core;

/// <summary>
/// Runs work handed over from any thread: queued actions, then queued frame routines, in its own step each frame.
/// It must sit in the first scene; the first live instance wins and survives scene loads.
/// </summary>
public sealed class MainThreadRunner : Behaviour
{
    // The runner and its queues belong to one world: work queued for a world that has ended never runs in the next.
    private static readonly WorldLocal<RunnerState> State = new(static _ => new RunnerState());

    /// <summary>
    /// Stays null in a duplicate that Awake rejects, which makes its Step do nothing.
    /// </summary>
    private RunnerState? _state;

    /// <summary>
    /// A destroyed runner counts as none, so a later one can take its place and go on with the same
    /// queues.
    /// </summary>
    public static MainThreadRunner? Instance => State.Current.Instance is { } live && IsAlive(live) ? live : null;

    public static ConcurrentQueue<ActionData> ActionQueue => State.Current.ActionQueue;

    public static ConcurrentQueue<IEnumerator> RoutineQueue => State.Current.RoutineQueue;

    public static Task RunOnMainThreadAction(Action? action)
    {
        if (action is null)
        {
            SafeLogger.LogWarning("Tried to run a null Action on the main thread.");
            return Task.CompletedTask;
        }

        // Recorded in Awake, so before a runner has awoken even a main-thread call is queued.
        var context = State.Current.MainThreadContext;
        if (context is not null && SynchronizationContext.Current == context)
        {
            // Run inline because a main-thread caller that blocks on the task would otherwise wait
            // for a Step that cannot run meanwhile.
            try
            {
                action();
                return Task.CompletedTask;
            }
            catch (Exception e)
            {
                // Returned rather than thrown, so callers meet errors in the task just as on the
                // queued path; unlike there, nothing is logged.
                return Task.FromException(e);
            }
        }

        var completion = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        ActionQueue.Enqueue(new ActionData(action, completion));
        return completion.Task;
    }

    public static void RegisterRoutine(IEnumerator? routine, TaskCompletionSource<AsyncStatus>? completion)
    {
        if (routine is null || completion is null)
        {
            SafeLogger.LogError("Routine or TaskCompletionSource was null.");
            return;
        }

        // The wrapper settles the completion when the routine ends or throws.
        RoutineQueue.Enqueue(new CompletingRoutine(routine, completion));
    }

    public static void RegisterRoutine(IEnumerator? routine)
    {
        if (routine is null)
        {
            SafeLogger.LogError("Tried to register a null IEnumerator.");
            return;
        }

        // Queued without a wrapper, so no task reports how it ends.
        RoutineQueue.Enqueue(routine);
    }

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            DestroyImmediate(SceneObject);
            return;
        }

        _state = State.Of(World);
        _state.Instance = this;
        _state.MainThreadContext = SynchronizationContext.Current as MainThreadContext ?? World.MainThread;
        World.Scenes.SurviveSceneLoads(SceneObject);
    }

    protected override void Step()
    {
        if (_state is null)
        {
            return;
        }

        // Actions go first, so a routine that one of them registers is started in this same step.
        DrainActions(_state.ActionQueue);
        DrainRoutines(_state.RoutineQueue);
    }

    private static void DrainActions(ConcurrentQueue<ActionData> queue)
    {
        // Loops until the queue is empty, so entries added while it drains also run in this step.
        while (queue.TryDequeue(out var entry))
        {
            if (entry is null)
            {
                continue;
            }

            // Each entry has its own try, so a failing action does not hold back the ones behind
            // it; its error goes to both the task and the log.
            try
            {
                entry.Callback?.Invoke();
                entry.Completion.TrySetResult(true);
            }
            catch (Exception e)
            {
                entry.Completion.TrySetException(e);
                EngineLog.Exception(e, nameof(MainThreadRunner));
            }
        }
    }

    /// <summary>
    /// An instance method, unlike DrainActions, because the routines are started on this component.
    /// </summary>
    private void DrainRoutines(ConcurrentQueue<IEnumerator> queue)
    {
        while (queue.TryDequeue(out var routine))
        {
            StartRoutine(routine);
        }
    }

    private sealed class RunnerState
    {
        public MainThreadRunner? Instance { get; set; }

        public SynchronizationContext? MainThreadContext { get; set; }

        public ConcurrentQueue<ActionData> ActionQueue { get; } = new();

        public ConcurrentQueue<IEnumerator> RoutineQueue { get; } = new();
    }
}
