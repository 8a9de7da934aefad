/*
 * Sets up two loopback servers: `_backend` answers with redirects and `_elsewhere` stands for the
 * foreign host. `Redirect` picks the answer by path: /away/ plus a code points to the other
 * server, /here/ plus a code to /target, and /loop to itself. Tests send an `HttpRequest` and let
 * `Run` step the host until it is done, or use a client from `SameHostRedirectHandler` directly.
 * The request lists of the servers then show what was really sent.
 */
using System.Net;

namespace Tiptoe.Engine.Tests;

/// <summary>A backend that redirects: the request follows it on its own host only, and carries nothing elsewhere.</summary>
[Collection(RealTimeCollection.Name)]
public sealed class HttpRedirectTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// A second loopback address makes this a different host on the same machine. It would answer
    /// normally, so an empty request list means that nothing was sent, not that sending failed.
    /// </summary>
    private readonly LoopbackServer _elsewhere = new(static (c, _, _) => LoopbackServer.Reply(c, 200, "{\"endpoint\":\"http://evil.example\"}", "application/json"), "127.0.0.2");
    private readonly LoopbackServer _backend;

    public HttpRedirectTests()
    {
        // Created here because `Redirect` is an instance method, which a field initializer cannot
        // refer to.
        _backend = new LoopbackServer(Redirect);
    }

    public void Dispose()
    {
        _backend.Dispose();
        _elsewhere.Dispose();
        _host.Dispose();
    }

    [Theory]
    [InlineData(302)]
    [InlineData(307)]
    [InlineData(308)]
    public void A_redirect_to_another_host_fails_the_request_and_sends_it_nothing(int code)
    {
        using var log = EngineLog.Capture();
        using var request = HttpRequest.PostJson(_backend.Url($"/away/{code}"), "{\"password\":\"hunter2\"}");
        request.SetRequestHeader("X-Device-Key", "key-1");
        request.SetRequestHeader("X-Session-Id", "session-1");

        Run(request);

        Assert.Equal(HttpRequestResult.ConnectionError, request.Result);
        Assert.Equal("Redirect to another host refused", request.Error);
        Assert.Empty(request.Bytes);
        Assert.Single(_backend.Requests);
        Assert.Empty(_elsewhere.Requests);
        // The log has to name the refused host but must not contain the request's body.
        Assert.Contains(log.Entries, e => e.Message.Contains("127.0.0.2", StringComparison.Ordinal) && !e.Message.Contains("hunter2", StringComparison.Ordinal));
    }

    /// <summary>
    /// After 302 and 303 the POST goes on as a GET without a body, while 307 and 308 repeat method
    /// and body; the custom header survives in all four cases.
    /// </summary>
    [Theory]
    [InlineData(302, "GET", "")]
    [InlineData(303, "GET", "")]
    [InlineData(307, "POST", "{\"a\":1}")]
    [InlineData(308, "POST", "{\"a\":1}")]
    public void A_redirect_on_the_same_host_is_followed_with_its_headers(int code, string method, string body)
    {
        using var request = HttpRequest.PostJson(_backend.Url($"/here/{code}"), "{\"a\":1}");
        request.SetRequestHeader("X-Device-Key", "key-1");

        Run(request);

        Assert.Equal(HttpRequestResult.Success, request.Result);
        Assert.Equal("arrived", request.Text);
        var arrived = _backend.Requests.Last();
        Assert.Equal(("/target", method, body, "key-1"), (arrived.Path, arrived.Method, arrived.BodyText, arrived.Headers["X-Device-Key"]));
    }

    [Fact]
    public void A_redirect_that_never_ends_gives_up_after_a_few_hops()
    {
        using var request = HttpRequest.Get(_backend.Url("/loop"));

        Run(request);

        Assert.Equal("Too many redirects", request.Error);
        // The first request is not a redirect, hence one more than the number of hops allowed.
        Assert.Equal(SameHostRedirectHandler.MaxRedirects + 1, _backend.Requests.Count);
    }

    [Fact]
    public async Task The_loggers_clients_refuse_a_redirect_to_another_host_too()
    {
        using var client = SameHostRedirectHandler.CreateClient(TimeSpan.FromSeconds(10));

        var refused = await Assert.ThrowsAsync<HttpRequestException>(() => client.PostAsync(_backend.Url("/away/307"), new StringContent("crash report")));

        // Tells the refusal apart from other connection failures, which arrive as the same
        // exception type.
        Assert.True(SameHostRedirectHandler.IsRefusal(refused, out _));
        Assert.Empty(_elsewhere.Requests);
    }

    private async Task Redirect(HttpListenerContext c, ReceivedRequest received, CancellationToken stop)
    {
        var path = received.Path;
        if (path == "/target")
        {
            await LoopbackServer.Reply(c, 200, "arrived");
            return;
        }

        // The status code is the last path segment: /away/307 gives 307.
        var code = path == "/loop" ? 302 : int.Parse(path[(path.LastIndexOf('/') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        // The relative targets keep the request on the backend's own host; the absolute one leads
        // away from it.
        c.Response.AddHeader("Location", path.StartsWith("/away/", StringComparison.Ordinal) ? _elsewhere.Url("/steal") : path == "/loop" ? "/loop" : "/target");
        await LoopbackServer.Reply(c, code, string.Empty);
    }

    /// <summary>
    /// Steps frames until the operation reports that it is done. The short sleep gives the server's
    /// threads time to answer, and the deadline of 15 real seconds turns a request that hangs into
    /// a failed test.
    /// </summary>
    private void Run(HttpRequest request)
    {
        var operation = request.Send();
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (!operation.IsDone)
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out waiting in a test");
            _host.Step();
            Thread.Sleep(2);
        }
    }
}
