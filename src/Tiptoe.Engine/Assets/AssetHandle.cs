namespace Tiptoe.Engine;

/// <summary>
/// A catalogue load in progress or done. Loads finish in a later frame, never inside the call that asked; yield
/// the handle from a routine, await its typed form, or listen to <see cref="Completed"/>.
/// </summary>
public abstract class AssetHandle : IEngineOperation
{
    private Action<AssetHandle>? _completed;

    private protected AssetHandle(string key, int requestFrame)
    {
        Key = key;
        RequestFrame = requestFrame;
    }

    /// <summary>The key or label that was asked for.</summary>
    public string Key { get; }

    public AssetLoadStatus Status { get; private set; }

    /// <summary>True once the load finished (or the handle was released before it did).</summary>
    public bool IsDone { get; private set; }

    /// <summary>False once the handle was released.</summary>
    public bool IsValid { get; private set; } = true;

    /// <summary>Why the load failed, when it did.</summary>
    public string? Error { get; private set; }

    /// <summary>
    /// The failure as an exception, when the load failed; its inner exceptions say what lay beneath (a remote load
    /// that failed on its web request holds a <see cref="RemoteProviderException"/> somewhere in the chain).
    /// </summary>
    public Exception? OperationException { get; private set; }

    /// <summary>How far a download behind the handle has come (zero for a handle that downloads nothing).</summary>
    public DownloadStatus DownloadStatus { get; internal set; }

    /// <summary>The loaded asset, untyped; null until it succeeded and after release.</summary>
    public object? Result => IsValid ? UntypedResult : null;

    /// <summary>Called once when the load finishes; added after that, it runs at once.</summary>
    public event Action<AssetHandle> Completed
    {
        add
        {
            if (IsDone)
            {
                Invoke(value);
            }
            else
            {
                _completed += value;
            }
        }

        remove => _completed -= value;
    }

    internal int RequestFrame { get; }

    private protected abstract object? UntypedResult { get; }

    /// <summary>Lets go of the result. A load still running is dropped and reports nothing.</summary>
    public void Release()
    {
        if (!IsValid)
        {
            EngineLog.Warning($"The asset handle for '{Key}' was already released.");
            return;
        }

        IsValid = false;
        Status = AssetLoadStatus.None;
        Error = null;
        OperationException = null;
        _completed = null;
        var wasDone = IsDone;
        IsDone = true;
        OnReleased(wasDone);
    }

    public override string ToString() => $"{Key}: {Status}";

    /// <summary>Finishes the load with a result, or with an error when it failed.</summary>
    internal void Finish(object? result, string? error) =>
        FinishWith(result, error is null ? null : new AssetOperationException(error, null));

    /// <summary>Finishes the load with a result, or as failed with the exception that says why.</summary>
    internal void FinishWith(object? result, Exception? failure)
    {
        if (IsDone)
        {
            return;
        }

        OperationException = failure;
        var error = failure?.Message;
        Error = error;
        Status = error is null ? AssetLoadStatus.Succeeded : AssetLoadStatus.Failed;
        IsDone = true;
        SetResult(error is null ? result : null);
        var callbacks = _completed;
        _completed = null;
        if (callbacks is not null)
        {
            foreach (var cb in callbacks.GetInvocationList())
            {
                Invoke((Action<AssetHandle>)cb);
            }
        }
    }

    private protected abstract void SetResult(object? result);

    private protected abstract void OnReleased(bool wasDone);

    private void Invoke(Action<AssetHandle> callback)
    {
        try
        {
            callback(this);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, $"asset handle {Key}");
        }
    }
}
