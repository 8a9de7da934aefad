namespace Tiptoe.Engine;

/// <summary>A bundle provider's request from the catalogue: the location to provide, completed once as succeeded or failed.</summary>
public sealed class ProvideHandle : IEngineOperation
{
    public ProvideHandle(RemoteLocation location) => Location = location ?? throw new ArgumentNullException(nameof(location));

    public RemoteLocation Location { get; }

    public bool IsDone { get; private set; }

    public bool Succeeded { get; private set; }

    public object? Result { get; private set; }

    public Exception? Exception { get; private set; }

    /// <summary>Completes the request; a second completion is ignored.</summary>
    public void Complete<T>(T? result, bool succeeded, Exception? exception)
    {
        if (IsDone)
        {
            return;
        }

        IsDone = true;
        Succeeded = succeeded;
        Result = result;
        Exception = exception;
    }
}
