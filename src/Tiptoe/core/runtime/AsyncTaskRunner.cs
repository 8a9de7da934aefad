/*
 * Implements waits, repetitions and delayed actions as loops that test a condition, the clock or a
 * counter and then await MainThreadYield, so they resume on the main-thread context whatever
 * thread they began on. A running loop holds a cancellation source from Register, which puts it
 * within reach of Dispose; Unregister removes and disposes that source. The source list and the
 * key set have no lock, so calls are expected on the main thread, where the loops also resume.
 */
using VunoLibs.Logging;

namespace VunoLibs.Core;

/// <summary>
/// Waits that poll by yielding to the main-thread context, so each poll runs on a later frame. Disposing cancels
/// every wait in progress; each notices at its next poll.
/// </summary>
public sealed class AsyncTaskRunner : IAsyncTaskRunner, IDisposable
{
    private readonly List<CancellationTokenSource> _tokenSources = new();
    /// <summary>
    /// Keys of the ExecuteAfterFrame calls that are still counting frames.
    /// </summary>
    private readonly HashSet<string> _endOfFrameBuffer = new(StringComparer.Ordinal);

    public async Task<AsyncStatus> WaitUntil(Func<bool>? condition, int timeoutSeconds)
    {
        if (condition is null)
        {
            SafeLogger.LogWarning("Condition is null");
            return AsyncStatus.Cancelled;
        }

        // At realtime 10 a timeout of 5 gives a deadline of 15. With a timeout of 0 the condition
        // is asked once and the result is Timeout, even if it held.
        var deadline = EngineClock.Realtime + timeoutSeconds;
        var source = Register();
        while (true)
        {
            // Asked before the clock and the cancel flag, so a condition that holds ends the wait
            // even after Dispose.
            if (condition())
            {
                break;
            }

            if (deadline <= EngineClock.Realtime)
            {
                break;
            }

            if (source.IsCancellationRequested)
            {
                Unregister(source);
                return AsyncStatus.Cancelled;
            }

            await new MainThreadYield();
        }

        Unregister(source);

        // The clock decides: a condition that turns true only after the deadline still reports the time-out.
        return deadline <= EngineClock.Realtime ? AsyncStatus.Timeout : AsyncStatus.Completed;
    }

    public async Task<AsyncStatus> WaitUntil(Func<bool>? condition)
    {
        if (condition is null)
        {
            SafeLogger.LogWarning("Condition is null");
            return AsyncStatus.Cancelled;
        }

        var source = Register();
        // With no deadline this polls until the condition holds or Dispose cancels it; a condition
        // that already holds completes without yielding.
        while (!condition())
        {
            if (source.IsCancellationRequested)
            {
                Unregister(source);
                return AsyncStatus.Cancelled;
            }

            await new MainThreadYield();
        }

        Unregister(source);
        return AsyncStatus.Completed;
    }

    public async Task<AsyncStatus> WaitUntil(double seconds)
    {
        // NaN needs its own test because comparisons with it are false: it would get past the
        // first test and then end the loop at once as Completed. Zero is accepted and completes
        // without a yield.
        if (seconds < 0 || double.IsNaN(seconds))
        {
            SafeLogger.LogError($"Time out value {seconds} is invalid, must be greater than 0");
            return AsyncStatus.Cancelled;
        }

        var source = Register();
        var deadline = EngineClock.Realtime + seconds;
        while (deadline > EngineClock.Realtime)
        {
            if (source.IsCancellationRequested)
            {
                Unregister(source);
                return AsyncStatus.Cancelled;
            }

            await new MainThreadYield();
        }

        Unregister(source);
        return AsyncStatus.Completed;
    }

    public async Task RepeatForever(Action? action, CancellationTokenSource? cancellationTokenSource = null)
    {
        var source = Register();
        try
        {
            // Both flags are read before each run. The first run happens inside the call itself,
            // before any yield, and cancelling ends the task normally. The caller's source is only
            // read here, not disposed.
            while (!source.IsCancellationRequested && cancellationTokenSource?.IsCancellationRequested != true)
            {
                action?.Invoke();
                await new MainThreadYield();
            }
        }
        finally
        {
            Unregister(source);
        }
    }

    public async Task ExecuteAfterFrame(string key, int frameCount, Action? action)
    {
        // The frame wait is inlined: awaiting a separate task would cost one more frame hop.
        var status = AsyncStatus.Cancelled;
        key ??= string.Empty;
        // A key that is still counting makes the call drop its action: of two calls with the same
        // key and a count of 2 in one frame, only the first one's action runs.
        if (_endOfFrameBuffer.Add(key))
        {
            var source = Register();
            status = AsyncStatus.Completed;
            // A count of zero or less skips the loop, so the action runs before the call returns.
            for (var i = 0; i < frameCount; i++)
            {
                if (source.IsCancellationRequested)
                {
                    status = AsyncStatus.Cancelled;
                    break;
                }

                await new MainThreadYield();
            }

            // Freed before the action runs, so the action can schedule itself again under the same
            // key.
            _endOfFrameBuffer.Remove(key);
            Unregister(source);
        }

        if (status != AsyncStatus.Completed || action is null)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception e)
        {
            // Logged and not rethrown, so the returned task completes normally even when the
            // action fails.
            SafeLogger.LogError($"Exception while executing action: {e}");
        }
    }

    public void Dispose()
    {
        for (var i = _tokenSources.Count - 1; i >= 0; i--)
        {
            // Only cancelled here: each wait keeps its own reference, reads the flag from it and
            // disposes it in Unregister.
            _tokenSources[i].Cancel();
        }

        _tokenSources.Clear();
    }

    private CancellationTokenSource Register()
    {
        var source = new CancellationTokenSource();
        _tokenSources.Add(source);
        return source;
    }

    private void Unregister(CancellationTokenSource source)
    {
        // Dispose has already cleared the list; the source is still disposed here, once.
        _tokenSources.Remove(source);
        source.Dispose();
    }
}
