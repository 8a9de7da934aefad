/*
 * Checks SendWebRequestAsync against a loopback HTTP server, with a headless host supplying the
 * engine's frames. A test starts its requests, steps the host until the tasks end, and only then
 * reads the result fields of the request. The constructor binds the engine main thread to this
 * host's world, and disposal puts back the synchronization context that was current before.
 */
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Core;

namespace Tiptoe.Tests.Backend;

public sealed class WebRequestAsyncExtensionTests : IDisposable
{
    /// <summary>
    /// Field initializers run in textual order, so this reads the context before the host is
    /// created and before the constructor calls Init.
    /// </summary>
    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;
    private readonly HeadlessHost _host = new();
    private readonly LoopbackServer _server = ServedPicture.Serve();

    public WebRequestAsyncExtensionTests() => EngineMainThread.Init(_host.World.MainThread);

    public void Dispose()
    {
        _server.Dispose();
        _host.Dispose();
        SynchronizationContext.SetSynchronizationContext(_previousContext);
    }

    [Fact]
    public void A_request_without_a_time_out_gets_thirty_seconds_and_an_error_answer_does_not_fail_the_task()
    {
        using var request = HttpRequest.GetTexture(_server.Url("/missing.png"));
        using var timed = HttpRequest.GetTexture(_server.Url("/cat.png"));
        timed.TimeoutSeconds = 5;

        var task = request.SendWebRequestAsync();
        // One wait drives both requests, since neither can be relied on to finish unless the host
        // keeps stepping.
        HostWaits.Finish(_host, Both(task, timed.SendWebRequestAsync()));

        Assert.Equal((30, 5), (request.TimeoutSeconds, timed.TimeoutSeconds));
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal((HttpRequestResult.ProtocolError, 404L), (request.Result, request.ResponseCode));
        Assert.Equal(HttpRequestResult.Success, timed.Result);
    }

    [Fact]
    public void Cancelling_aborts_the_request_on_the_main_thread_and_ends_the_task_cancelled()
    {
        using var request = HttpRequest.GetTexture(_server.Url("/slow.png"));
        using var cancel = new CancellationTokenSource();
        var task = request.SendWebRequestAsync(cancel.Token);
        _host.Step();

        cancel.Cancel();
        // The two-second limit turns an abort that never arrives into a failed assertion instead
        // of a hang.
        var deadline = DateTime.UtcNow.AddSeconds(2);
        while (!task.IsCompleted && DateTime.UtcNow < deadline)
        {
            _host.Step();
        }

        Assert.True(task.IsCanceled);
        Assert.Equal((HttpRequestResult.ConnectionError, "Request aborted"), (request.Result, request.Error));
    }

    private static async Task<bool> Both(Task first, Task second)
    {
        await first;
        await second;
        return true;
    }
}
