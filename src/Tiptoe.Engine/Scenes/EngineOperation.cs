using System.Runtime.CompilerServices;

namespace Tiptoe.Engine;

/// <summary>
/// An operation that completes over frames, with progress. Yield it from a routine, or await it.
/// </summary>
public class EngineOperation : IEngineOperation
{
    private Action<EngineOperation>? _completed;
    private TaskCompletionSource<bool>? _task;

    /// <summary>0 to 1.</summary>
    public float Progress { get; protected internal set; }

    public bool IsDone { get; private set; }

    /// <summary>True when it finished without error.</summary>
    public bool Succeeded => IsDone && Error is null;

    /// <summary>What went wrong, when it failed.</summary>
    public string? Error { get; private set; }

    /// <summary>Called once when it is done; added after that it runs at once.</summary>
    public event Action<EngineOperation> Completed
    {
        add
        {
            if (IsDone)
            {
                value(this);
            }
            else
            {
                _completed += value;
            }
        }

        remove => _completed -= value;
    }

    /// <summary>A task that completes with <see cref="Succeeded"/> when the operation is done.</summary>
    public Task<bool> AsTask()
    {
        _task ??= new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        if (IsDone)
        {
            _task.TrySetResult(Succeeded);
        }

        return _task.Task;
    }

    public TaskAwaiter<bool> GetAwaiter() => AsTask().GetAwaiter();

    /// <summary>Marks the operation done; a non-null error marks it failed.</summary>
    protected internal void Complete(string? error = null)
    {
        if (IsDone)
        {
            return;
        }

        Error = error;
        Progress = 1f;
        IsDone = true;
        var callbacks = _completed;
        _completed = null;
        if (callbacks is not null)
        {
            foreach (Action<EngineOperation> cb in callbacks.GetInvocationList())
            {
                try
                {
                    cb(this);
                }
                catch (Exception e)
                {
                    EngineLog.Exception(e, "operation callback");
                }
            }
        }

        _task?.TrySetResult(Succeeded);
    }
}
