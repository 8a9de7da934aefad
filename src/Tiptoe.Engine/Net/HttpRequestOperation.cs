using System.Runtime.CompilerServices;

namespace Tiptoe.Engine;

/// <summary>
/// A request on its way. A frame routine can yield it (it resumes the frame the answer lands); code on the main
/// thread can await it. Either way the request's results are set on the main thread before anyone sees them.
/// </summary>
public sealed class HttpRequestOperation : IEngineOperation
{
    private readonly TaskCompletionSource<HttpRequest> _done = new();

    internal HttpRequestOperation(HttpRequest request) => Request = request;

    public HttpRequest Request { get; }

    public bool IsDone => _done.Task.IsCompleted;

    /// <summary>Completes with the request when it is done; never faults (failures are in the request's result).</summary>
    public Task<HttpRequest> Task => _done.Task;

    public TaskAwaiter<HttpRequest> GetAwaiter() => _done.Task.GetAwaiter();

    internal void Complete() => _done.TrySetResult(Request);
}
