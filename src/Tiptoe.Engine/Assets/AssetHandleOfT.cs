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

    /// <summary>A handle already done with a result (a cache hit, an answer known at once).</summary>
    public static AssetHandle<T> FromResult(string key, T result)
    {
        var handle = new AssetHandle<T>(key ?? string.Empty, 0);
        handle.FinishWith(result, null);
        return handle;
    }

    /// <summary>A handle already failed with the exception that says why.</summary>
    public static AssetHandle<T> FromException(string key, Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        var handle = new AssetHandle<T>(key ?? string.Empty, 0);
        handle.FinishWith(null, exception);
        return handle;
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
