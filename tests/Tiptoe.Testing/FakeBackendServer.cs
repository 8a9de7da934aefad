using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tiptoe.Testing;

/// <summary>
/// A scriptable backend on 127.0.0.1 and a free (or a given) port: each path answers with the code, body and delay
/// scripted for it (200 and "{}" when nothing is), and every request is recorded with its headers in the order they
/// arrived. The development backend tool serves the same class on its fixed port.
/// </summary>
public sealed class FakeBackendServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly ConcurrentDictionary<string, Reply> _replies = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Recorded> _requests = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;
    private bool _disposed;

    /// <param name="port">The port to listen on; 0 takes a free one.</param>
    public FakeBackendServer(int port = 0)
    {
        // A port the system just handed out is free; the listener takes it at once.
        if (port == 0)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
        }

        Port = port;
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Prefixes.Add($"http://localhost:{Port}/");
        _listener.Start();
        _loop = Task.Run(ServeAsync);
    }

    public int Port { get; }

    /// <summary>The requests received so far, in arrival order.</summary>
    public IReadOnlyList<Recorded> Requests => _requests.ToArray();

    /// <summary>An address of this server on 127.0.0.1.</summary>
    public string Url(string pathAndQuery) => $"http://127.0.0.1:{Port}{pathAndQuery}";

    /// <summary>The same address under the name "localhost": another host, to the game.</summary>
    public string LocalhostUrl(string pathAndQuery) => $"http://localhost:{Port}{pathAndQuery}";

    /// <summary>Scripts the answer of a path (without its query).</summary>
    public FakeBackendServer Answer(string path, int code, string body, TimeSpan delay = default, string contentType = "application/json")
    {
        _replies[path] = new Reply(code, body, delay, contentType);
        return this;
    }

    /// <summary>Scripts a redirect of a path: the code (302, 307 …) and the address it names.</summary>
    public FakeBackendServer Redirect(string path, int code, string location)
    {
        _replies[path] = new Reply(code, string.Empty, TimeSpan.Zero, "text/plain", Location: location);
        return this;
    }

    /// <summary>Scripts a JSON answer with code 200.</summary>
    public FakeBackendServer AnswerJson(string path, string json) => Answer(path, 200, json);

    /// <summary>Scripts a JSON answer with code 200 whose body is made afresh for each request (a clock, say).</summary>
    public FakeBackendServer AnswerJson(string path, Func<string> json)
    {
        _replies[path] = new Reply(200, string.Empty, TimeSpan.Zero, "application/json", json);
        return this;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _stop.Cancel();
        // Close alone: after a Stop, closing binds the port once more to remove its prefixes, which fails when another
        // test's server took the freed port in between.
        try
        {
            _listener.Close();
        }
        catch (HttpListenerException)
        {
            // The port is another server's already: nothing of this one is left to free.
        }

        try
        {
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The loop ends by the listener closing under it.
        }

        _stop.Dispose();
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            _ = Task.Run(() => RespondAsync(context));
        }
    }

    private async Task RespondAsync(HttpListenerContext context)
    {
        var request = context.Request;
        string body;
        using (var reader = new StreamReader(request.InputStream, Encoding.UTF8))
        {
            body = await reader.ReadToEndAsync();
        }

        var headers = new List<KeyValuePair<string, string>>();
        foreach (var name in request.Headers.AllKeys)
        {
            if (name is not null)
            {
                headers.Add(new KeyValuePair<string, string>(name, request.Headers[name] ?? string.Empty));
            }
        }

        var path = request.Url!.AbsolutePath;
        _requests.Enqueue(new Recorded(request.HttpMethod, request.Url!.PathAndQuery, request.Url.Host, headers, body));
        var reply = _replies.TryGetValue(path, out var scripted) ? scripted : new Reply(200, "{}", TimeSpan.Zero, "application/json");
        try
        {
            if (reply.Delay > TimeSpan.Zero)
            {
                await Task.Delay(reply.Delay, _stop.Token);
            }

            var bytes = Encoding.UTF8.GetBytes(reply.MakeBody is null ? reply.Body : reply.MakeBody());
            context.Response.StatusCode = reply.Code;
            if (reply.Location is not null)
            {
                context.Response.AddHeader("Location", reply.Location);
            }

            context.Response.ContentType = reply.ContentType;
            context.Response.ContentLength64 = bytes.Length;

            // No connection outlives its answer: a client's pooled connection would otherwise carry the next
            // launch's first request to a server the test already replaced on the same port.
            context.Response.KeepAlive = false;
            await context.Response.OutputStream.WriteAsync(bytes, _stop.Token);
            context.Response.Close();
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or ObjectDisposedException or IOException)
        {
            // The client gave up, or the server is shutting down.
        }
    }

    /// <summary>One request as it arrived.</summary>
    public sealed record Recorded(string Method, string PathAndQuery, string Host, IReadOnlyList<KeyValuePair<string, string>> Headers, string Body)
    {
        /// <summary>The value of a header, or null when it did not come.</summary>
        public string? Header(string name)
        {
            foreach (var (key, value) in Headers)
            {
                if (string.Equals(key, name, StringComparison.OrdinalIgnoreCase))
                {
                    return value;
                }
            }

            return null;
        }

        /// <summary>The names of the headers that came, in arrival order.</summary>
        public IEnumerable<string> HeaderNames => Headers.Select(h => h.Key);
    }

    private sealed record Reply(int Code, string Body, TimeSpan Delay, string ContentType, Func<string>? MakeBody = null, string? Location = null);
}
