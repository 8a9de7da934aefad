/*
 * Exercises HttpRequest from end to end against a loopback server inside the test process, whose
 * Handle method picks a canned answer by path. A test builds a request for one of those paths, and
 * Run sends it and keeps stepping the headless host until the operation is done, because results
 * are delivered on the main thread during a frame. Tests that need to catch a request midway call
 * Send themselves and wait with SpinUntil, which steps nothing. What the server recorded in
 * Requests is then compared with what was set on the request.
 */
using System.Collections;
using System.Net;

namespace Tiptoe.Engine.Tests;

/// <summary>
/// xUnit does not run tests of one collection beside each other, which matters here because some of
/// them measure wall-clock time. It also builds a new instance for each case, so each theory row
/// gets its own host and server, and Assert.Single on the recorded requests counts that row alone.
/// </summary>
[Collection(RealTimeCollection.Name)]
public sealed class HttpRequestTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LoopbackServer _server;

    public HttpRequestTests()
    {
        _server = new LoopbackServer(Handle);
    }

    public void Dispose()
    {
        _server.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void A_get_brings_back_text_code_and_headers_and_sends_the_headers_that_were_set()
    {
        using var request = HttpRequest.Get(_server.Url("/hello"));
        // This value is replaced by the lower-case x-device-id below, so the server must see "abc"
        // once and not the first value. Header names are matched without regard to case, both when
        // setting and when reading.
        request.SetRequestHeader("X-Device-Id", "abc%20def");
        request.SetRequestHeader("Accept-Language", "de");
        // An empty value is still sent: the server must have the key, since the indexer used on
        // its headers further down would fail without it.
        request.SetRequestHeader("X-Empty", string.Empty);
        request.SetRequestHeader("x-device-id", "abc");

        Run(request);

        Assert.Equal(HttpRequestResult.Success, request.Result);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal(string.Empty, request.Error);
        Assert.Equal("Grüß dich", request.Text);
        Assert.Equal("yes", request.GetResponseHeader("x-reply"));
        Assert.Equal("abc", request.GetRequestHeader("X-DEVICE-ID"));
        // A header that was not set reads back as an empty string, not null.
        Assert.Equal(string.Empty, request.GetRequestHeader("Authorization"));
        var received = Assert.Single(_server.Requests);
        Assert.Equal("GET", received.Method);
        Assert.Equal("abc", received.Headers["X-Device-Id"]);
        Assert.Equal("de", received.Headers["Accept-Language"]);
        Assert.Equal(string.Empty, received.Headers["X-Empty"]);
    }

    /// <summary>
    /// Each row holds the expected method, a factory, the expected media type and the expected
    /// body. It is a factory because the server's URL exists only once the test instance does. The
    /// form row shows the encoding: the space in "Tom &amp; Jerry" becomes + and the ampersand %26,
    /// so it can't be taken for a field separator.
    /// </summary>
    public static TheoryData<string, Func<string, HttpRequest>, string, string> Uploads() => new()
    {
        { "POST", url => HttpRequest.PostJson(url, "{\"ä\":1}"), "application/json", "{\"ä\":1}" },
        { "PUT", url => HttpRequest.PutJson(url, "[1,2]"), "application/json", "[1,2]" },
        { "DELETE", url => HttpRequest.Delete(url, "{\"id\":7}"), "application/json", "{\"id\":7}" },
        { "DELETE", url => HttpRequest.Delete(url), string.Empty, string.Empty },
        {
            "POST",
            url => HttpRequest.PostForm(url, new Dictionary<string, string> { ["name"] = "Tom & Jerry", ["age"] = "5" }),
            "application/x-www-form-urlencoded",
            "name=Tom+%26+Jerry&age=5"
        },
    };

    [Theory]
    [MemberData(nameof(Uploads))]
    public void Bodies_arrive_with_their_method_and_media_type(string method, Func<string, HttpRequest> make, string contentType, string body)
    {
        using var request = make(_server.Url("/echo"));

        Run(request);

        Assert.Equal(HttpRequestResult.Success, request.Result);
        var received = Assert.Single(_server.Requests);
        Assert.Equal(method, received.Method);
        Assert.Equal(body, received.BodyText);
        // The fallback turns a missing header into an empty string, which is how the DELETE
        // without a body states that it sends no media type.
        Assert.Equal(contentType, received.Headers.GetValueOrDefault("Content-Type", string.Empty));
        // The echo path replies with the bytes it received, so this also checks that the body is
        // decoded to the same text, including the non-ASCII "ä".
        Assert.Equal(body, request.Text);
    }

    [Fact]
    public void A_status_of_400_or_more_is_a_protocol_error_whose_body_is_still_read()
    {
        using var request = HttpRequest.Get(_server.Url("/missing"));

        Run(request);

        Assert.Equal(HttpRequestResult.ProtocolError, request.Result);
        Assert.Equal(404, request.ResponseCode);
        // For a protocol error the message is the status line, while the server's own explanation
        // stays available in Text.
        Assert.Equal("HTTP/1.1 404 Not Found", request.Error);
        Assert.Equal("{\"error\":\"nope\"}", request.Text);
    }

    [Fact]
    public void A_closed_port_is_a_connection_error_without_a_code()
    {
        // Goes round the loopback server to a port taken from FreePort, where a refused connection
        // is expected. With no response at all, the code stays 0.
        using var request = HttpRequest.Get($"http://127.0.0.1:{LoopbackServer.FreePort()}/x");

        Run(request);

        Assert.Equal(HttpRequestResult.ConnectionError, request.Result);
        Assert.Equal(0, request.ResponseCode);
        Assert.Equal("Cannot connect to destination host", request.Error);
    }

    [Fact]
    public void A_slow_answer_ends_in_a_time_out()
    {
        using var request = HttpRequest.Get(_server.Url("/slow"));
        // One second is well short of the three that /slow waits. The error text is what proves
        // the time-out, since the range below, up to 4 seconds, would let the late answer through
        // as well; its lower bound rules out a failure that comes too early.
        request.TimeoutSeconds = 1;
        var started = DateTime.UtcNow;

        Run(request);

        Assert.Equal(HttpRequestResult.ConnectionError, request.Result);
        Assert.Equal("Request timeout", request.Error);
        Assert.InRange((DateTime.UtcNow - started).TotalSeconds, 0.9, 4);
    }

    /// <summary>
    /// The accepted range is 0 to 600 seconds: -5 is raised to 0, 100,000 is cut to 600, and 30
    /// passes through unchanged. Nothing is sent here.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(30, 30)]
    [InlineData(100_000, 600)]
    public void The_time_out_is_clamped(int set, int expected)
    {
        using var request = HttpRequest.Get(_server.Url("/hello"));

        request.TimeoutSeconds = set;

        Assert.Equal(expected, request.TimeoutSeconds);
    }

    [Fact]
    public void Abort_ends_a_request_in_flight_at_once_and_a_late_answer_changes_nothing()
    {
        using var request = HttpRequest.Get(_server.Url("/slow"));
        var operation = request.Send();
        // Waits until the server has recorded the request, so that Abort meets one that is really
        // under way and not one still about to leave.
        Assert.True(SpinUntil(() => !_server.Requests.IsEmpty));

        request.Abort();

        // No frame is stepped between Abort and this check: the abort completes the operation
        // itself instead of queueing the result for the main thread.
        Assert.True(operation.IsDone);
        Assert.Equal(HttpRequestResult.ConnectionError, request.Result);
        Assert.Equal("Request aborted", request.Error);
        // These frames run whatever is still queued for the main thread, and the abort's result
        // has to survive them.
        _host.Step(3);
        Assert.Equal("Request aborted", request.Error);
    }

    [Theory]
    [InlineData("not a url", "Malformed URL")]
    [InlineData("", "Malformed URL")]
    [InlineData("ftp://127.0.0.1/file", "Unsupported Protocol")]
    public void Bad_addresses_fail_without_sending(string url, string error)
    {
        // Creating a request with a bad address does not throw. The fault shows only after Send,
        // as an operation that finishes with an error, so callers need a single way of handling
        // failure.
        using var request = HttpRequest.Get(url);

        Run(request);

        Assert.Equal(HttpRequestResult.ConnectionError, request.Result);
        Assert.Equal(error, request.Error);
    }

    /// <summary>
    /// The rows cover a space in the name, a line break in the value, which would otherwise add a
    /// second header line, and a header that the system sets itself.
    /// </summary>
    [Theory]
    [InlineData("Bad Name", "x", "Header name contains invalid characters")]
    [InlineData("X-Ok", "line\r\nInjected: 1", "Header value contains invalid characters")]
    [InlineData("Content-Length", "3", "Cannot override system-specified headers")]
    public void A_bad_header_makes_the_send_fail_and_nothing_reaches_the_server(string name, string value, string error)
    {
        using var log = EngineLog.Capture();
        using var request = HttpRequest.Get(_server.Url("/hello"));
        request.SetRequestHeader(name, value);

        Run(request);

        Assert.Equal(error, request.Error);
        Assert.Empty(_server.Requests);
        // Setting the header and sending the request must together log one error, not one each.
        Assert.Single(log.AtLeast(LogSeverity.Error));
    }

    [Fact]
    public void Sending_twice_logs_an_error_and_returns_the_same_operation()
    {
        using var log = EngineLog.Capture();
        using var request = HttpRequest.Get(_server.Url("/hello"));
        var first = request.Send();

        // No frame has been stepped since the first Send, so the request is still in progress when
        // it is sent again and when the late header is set. Each of the two calls logs one error,
        // which gives the count of 2 below.
        var second = request.Send();
        request.SetRequestHeader("X-Late", "1");

        Assert.Same(first, second);
        Assert.Equal(2, log.AtLeast(LogSeverity.Error).Count);
        Assert.Contains("Request already transmitted", log.Entries[0].Message);
    }

    [Fact]
    public void A_texture_download_decodes_the_picture()
    {
        using var request = HttpRequest.GetTexture(_server.Url("/picture.png"));

        Run(request);

        Assert.Equal(HttpRequestResult.Success, request.Result);
        Assert.NotNull(request.Texture);
        Assert.Equal(3, request.Texture.Width);
        Assert.Equal(2, request.Texture.Height);
        // The sizes 3 and 2 differ, so swapped dimensions would show, and the red corner pixel
        // shows that the picture's content was decoded too.
        Assert.Equal(new Color32(255, 0, 0, 255), request.Texture.GetPixel(0, 0));
    }

    [Fact]
    public void A_texture_download_of_something_else_is_a_data_processing_error()
    {
        // The path answers 200 with plain text, so the transfer succeeds and only the decoding
        // fails. That is why the code stays 200 while the result is an error, with the details in
        // DownloadError.
        using var request = HttpRequest.GetTexture(_server.Url("/hello"));

        Run(request);

        Assert.Equal(HttpRequestResult.DataProcessingError, request.Result);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal("Data Processing Error, see Download Handler error", request.Error);
        Assert.NotEmpty(request.DownloadError);
        Assert.Null(request.Texture);
    }

    [Fact]
    public void File_addresses_read_local_files_as_text_or_texture()
    {
        var dir = Directory.CreateTempSubdirectory("tiptoe-net");
        try
        {
            // The space in the name becomes %20 in the URI, so the read works only if the address
            // is unescaped again.
            var sheet = Path.Combine(dir.FullName, "sheet one.csv");
            File.WriteAllText(sheet, "key,en\nhello,Hello");
            var picture = Path.Combine(dir.FullName, "p.png");
            File.WriteAllBytes(picture, Picture().EncodeToPng());

            using var text = HttpRequest.Get(new Uri(sheet).AbsoluteUri);
            using var texture = HttpRequest.GetTexture(new Uri(picture).AbsoluteUri);
            using var missing = HttpRequest.Get(new Uri(Path.Combine(dir.FullName, "none.csv")).AbsoluteUri);
            using var post = HttpRequest.PostJson(new Uri(sheet).AbsoluteUri, "{}");
            Run(text);
            Run(texture);
            Run(missing);
            Run(post);

            // A file that was read reports 200 as a web answer would, so callers can check both in
            // the same way. A missing file gives the same error as a closed port.
            Assert.Equal(("key,en\nhello,Hello", 200L), (text.Text, text.ResponseCode));
            Assert.Equal(3, texture.Texture!.Width);
            Assert.Equal((HttpRequestResult.ConnectionError, "Cannot connect to destination host"), (missing.Result, missing.Error));
            Assert.Equal("Invalid HTTP Method", post.Error);
        }
        finally
        {
            // The using declarations belong to the try block, so the requests are disposed before
            // the folder is deleted.
            dir.Delete(true);
        }
    }

    [Fact]
    public void Results_land_on_the_main_thread_during_a_frame()
    {
        using var request = HttpRequest.Get(_server.Url("/hello"));
        var operation = request.Send();
        // Waits without stepping until the answer is queued for the main thread. The request must
        // still report InProgress then, and only the step below may complete it.
        Assert.True(SpinUntil(() => _host.World.MainThread.Pending > 0));

        Assert.False(operation.IsDone);
        Assert.Equal(HttpRequestResult.InProgress, request.Result);
        _host.Step();
        Assert.True(operation.IsDone);
    }

    [Fact]
    public void An_await_on_the_main_thread_resumes_there_with_the_results()
    {
        int? thread = null;
        string? text = null;
        var mainThread = Environment.CurrentManagedThreadId;
        // The lambda is async void, so it returns at its first unfinished await and the test
        // learns of its end only through the captured variables. Its continuation runs inside a
        // step on this same thread, so the loop below can't see thread set while text is still
        // missing.
        _host.World.MainThread.Post(
            async _ =>
            {
                using var request = HttpRequest.Get(_server.Url("/hello"));
                var done = await request.Send();
                thread = Environment.CurrentManagedThreadId;
                text = done.Text;
            },
            null);

        StepUntil(() => thread is not null);

        Assert.Equal(mainThread, thread);
        Assert.Equal("Grüß dich", text);
    }

    [Fact]
    public void A_frame_routine_can_wait_for_a_request()
    {
        var host = new SceneObject("downloader").AddComponent<RoutineHost>();
        var request = HttpRequest.Get(_server.Url("/hello"));
        string? seen = null;
        host.StartRoutine(Wait());

        StepUntil(() => seen is not null);

        Assert.Equal("Grüß dich", seen);
        request.Dispose();

        IEnumerator Wait()
        {
            // Yielding the operation suspends the routine until the request is done, so Text can
            // be read on the next line without checking IsDone.
            yield return request.Send();
            seen = request.Text;
        }
    }

    /// <summary>
    /// Three wide and two high, with opaque red at (0, 0) and half-transparent blue in the opposite
    /// corner. It supplies both the /picture.png answer and the local file, so the size and colour
    /// asserted in the tests depend on it.
    /// </summary>
    private static Texture2D Picture()
    {
        var t = new Texture2D(3, 2);
        t.SetPixel(0, 0, new Color32(255, 0, 0, 255));
        t.SetPixel(2, 1, new Color32(0, 0, 255, 128));
        t.Apply();
        return t;
    }

    /// <summary>
    /// Answers by path alone and ignores the method, which lets /echo serve POST, PUT and DELETE
    /// alike. A path not listed gets a 500, so a mistyped address shows up as a protocol error.
    /// </summary>
    private static async Task Handle(HttpListenerContext c, ReceivedRequest received, CancellationToken stop)
    {
        switch (c.Request.Url!.AbsolutePath)
        {
            case "/hello":
                c.Response.AddHeader("X-Reply", "yes");
                await LoopbackServer.Reply(c, 200, "Grüß dich");
                break;
            case "/echo":
                await LoopbackServer.Reply(c, 200, received.Body, received.Headers.GetValueOrDefault("Content-Type", "text/plain"));
                break;
            case "/missing":
                await LoopbackServer.Reply(c, 404, "{\"error\":\"nope\"}", "application/json");
                break;
            case "/slow":
                // Longer than the one-second time-out in the tests. When stop is cancelled the
                // delay throws, and the late reply is not sent.
                await Task.Delay(TimeSpan.FromSeconds(3), stop);
                await LoopbackServer.Reply(c, 200, "late");
                break;
            case "/picture.png":
                await LoopbackServer.Reply(c, 200, Picture().EncodeToPng(), "image/png");
                break;
            default:
                await LoopbackServer.Reply(c, 500, "?");
                break;
        }
    }

    private void Run(HttpRequest request)
    {
        var operation = request.Send();
        StepUntil(() => operation.IsDone);
    }

    /// <summary>
    /// Drives frames until the condition holds and fails the test after 15 seconds, well beyond the
    /// 3-second delay of /slow. The condition is checked first, so an operation that is already
    /// done costs no frame; the short sleep gives the network real time to progress between frames.
    /// </summary>
    private void StepUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out waiting in a test");
            _host.Step();
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// Unlike StepUntil this runs no frames, so main-thread work stays queued. It returns false
    /// after 10 seconds instead of failing, which is why callers assert the result.
    /// </summary>
    private static bool SpinUntil(Func<bool> condition) => SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(10));

    private sealed class RoutineHost : Behaviour
    {
    }
}
