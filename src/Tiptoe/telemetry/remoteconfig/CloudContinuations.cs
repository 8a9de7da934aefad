using Tiptoe.Engine;
using VunoLibs.Core;

namespace DiveDaveduvize.CloudServices;

/// <summary>
/// Where the cloud adapters continue a client's task: on a worker, or on the main thread of the world that started
/// the work. The main thread is captured when an adapter is made, so a late answer of a world that has ended never
/// runs in the frames of another one.
/// </summary>
internal sealed class CloudContinuations
{
    private readonly SynchronizationContext? _main;
    private readonly TaskScheduler _worker;

    public CloudContinuations(CloudPlatform platform)
    {
        _main = SynchronizationContext.Current ?? EngineMainThread.Context;
        _worker = platform.WorkerScheduler;
    }

    public void OnMainThread(Task task, Action<Task> continuation) =>
        task.ContinueWith(t => Post(() => continuation(t)), CancellationToken.None, TaskContinuationOptions.None, _worker);

    public void OnMainThread<T>(Task<T> task, Action<Task<T>> continuation) =>
        task.ContinueWith(t => Post(() => continuation(t)), CancellationToken.None, TaskContinuationOptions.None, _worker);

    public void OnWorker(Task task, Action<Task> continuation) =>
        task.ContinueWith(continuation, CancellationToken.None, TaskContinuationOptions.None, _worker);

    public void Post(Action action)
    {
        if (_main is null)
        {
            action();
        }
        else
        {
            _main.Post(static state => ((Action)state!)(), action);
        }
    }

    /// <summary>The error text of a faulted task (its first inner error), for the log.</summary>
    public static string ErrorText(Task task) =>
        task.Exception?.InnerException?.Message ?? task.Exception?.Message ?? (task.IsCanceled ? "cancelled" : string.Empty);
}
