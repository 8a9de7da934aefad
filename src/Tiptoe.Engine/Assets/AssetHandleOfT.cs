using System.Runtime.CompilerServices;

namespace Tiptoe.Engine;

/// <summary>A typed catalogue load. Awaiting it gives the result, or null when the load failed.</summary>
public sealed class AssetHandle<T> : AssetHandle where T : class
{
    private T? _result;
    private TaskCompletionSource<T?>? _task;

    internal AssetHandle(string key, int requestFrame)
        : base(key, requestFrame)
    {
    }

    /// <summary>The loaded asset; null until it succeeded and after release.</summary>
    public new T? Result => IsValid ? _result : null;

    /// <summary>A task that completes with the result (null on failure or release) when the load is done.</summary>
    public Task<T?> Task
    {
        get
        {
            if (_task is null)
            {
                _task = new TaskCompletionSource<T?>(TaskCreationOptions.RunContinuationsAsynchronously);
                if (IsDone)
                {
                    _task.TrySetResult(Result);
                }
            }

            return _task.Task;
        }
    }

    private protected override object? UntypedResult => _result;

    public TaskAwaiter<T?> GetAwaiter() => Task.GetAwaiter();

    private protected override void SetResult(object? result)
    {
        _result = result as T;
        _task?.TrySetResult(_result);
    }

    private protected override void OnReleased(bool wasDone)
    {
        _result = null;
        _task?.TrySetResult(null);
    }
}
