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
    private static MainThreadRunner? _instance;
    private static SynchronizationContext? _mainThreadContext;

    public static MainThreadRunner? Instance => IsAlive(_instance) ? _instance : null;

    public static ConcurrentQueue<ActionData> ActionQueue { get; } = new();

    public static ConcurrentQueue<IEnumerator> RoutineQueue { get; } = new();

    public static Task RunOnMainThreadAction(Action? action)
    {
        if (action is null)
        {
            SafeLogger.LogWarning("Tried to run a null Action on the main thread.");
            return Task.CompletedTask;
        }

        var context = _mainThreadContext;
        if (context is not null && SynchronizationContext.Current == context)
        {
            try
            {
                action();
                return Task.CompletedTask;
            }
            catch (Exception e)
            {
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

        RoutineQueue.Enqueue(new CompletingRoutine(routine, completion));
    }

    public static void RegisterRoutine(IEnumerator? routine)
    {
        if (routine is null)
        {
            SafeLogger.LogError("Tried to register a null IEnumerator.");
            return;
        }

        RoutineQueue.Enqueue(routine);
    }

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            DestroyImmediate(SceneObject);
            return;
        }

        _instance = this;
        _mainThreadContext = SynchronizationContext.Current as MainThreadContext ?? World.MainThread;
        World.Scenes.SurviveSceneLoads(SceneObject);
    }

    protected override void Step()
    {
        DrainActions();
        DrainRoutines();
    }

    private static void DrainActions()
    {
        while (ActionQueue.TryDequeue(out var entry))
        {
            if (entry is null)
            {
                continue;
            }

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

    private void DrainRoutines()
    {
        while (RoutineQueue.TryDequeue(out var routine))
        {
            StartRoutine(routine);
        }
    }
}
