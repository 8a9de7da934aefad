using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoEssentials.Backend;

/// <summary>Sends an engine web request and awaits it as a task.</summary>
public static class WebRequestAsyncExtension
{
    /// <summary>The time-out a request gets when it names none, so that nothing waits on the network for minutes.</summary>
    public const int DefaultTimeoutSeconds = 30;

    /// <summary>
    /// Sends the request and completes when it is done; HTTP and connection errors do not fail the task, the caller
    /// reads the request's result. On cancellation the request is aborted and the task ends cancelled.
    /// </summary>
    public static async Task SendWebRequestAsync(this HttpRequest request, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (request.TimeoutSeconds == 0)
        {
            request.TimeoutSeconds = DefaultTimeoutSeconds;
        }

        HttpRequestOperation operation;
        try
        {
            cancellationToken.ThrowIfCancellationRequested();
            operation = request.Send();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            SafeLogger.LogError("Error occurred while sending the web request: " + e.Message);
            throw;
        }

        try
        {
            // The request's results are set on the main thread; this resumes on the caller's context.
            await operation.Task.WaitAsync(cancellationToken);
        }
        catch (OperationCanceledException)
        {
            request.Abort();
            throw;
        }
    }
}
