namespace VunoLibs.Core;

/// <summary>Waits and repetitions that poll once per frame on the main thread.</summary>
public interface IAsyncTaskRunner
{
    Task<AsyncStatus> WaitUntil(Func<bool>? condition, int timeoutSeconds);

    Task<AsyncStatus> WaitUntil(Func<bool>? condition);

    Task<AsyncStatus> WaitUntil(double seconds);

    Task RepeatForever(Action? action, CancellationTokenSource? cancellationTokenSource = null);

    Task ExecuteAfterFrame(string key, int frameCount, Action? action);
}
