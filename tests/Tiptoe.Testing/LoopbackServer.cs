using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tiptoe.Testing;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 and a free port, alive for one test: each request is recorded and handed to the
/// handler on its own task, so a slow reply never holds up the next request.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<HttpListenerContext, ReceivedRequest, CancellationToken, Task> _handler;
    private readonly Task _loop;

    /// <param name="host">The loopback address to listen on: another one (127.0.0.2) plays a foreign host.</param>
    public LoopbackServer(Func<HttpListenerContext, ReceivedRequest, CancellationToken, Task> handler, string host = "127.0.0.1")
    {
        _handler = handler;
        Host = host;
        Port = FreePort();
        _listener.Prefixes.Add($"http://{host}:{Port}/");
        _listener.Start();
        _loop = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public string Host { get; }

    /// <summary>What arrived, in the order the requests were read.</summary>
    public ConcurrentQueue<ReceivedRequest> Requests { get; } = new();

    /// <summary>The paths asked for, in the order they were read.</summary>
    public IReadOnlyList<string> Paths => Requests.Select(r => r.Path).ToArray();

    public string Url(string pathAndQuery) => $"http://{Host}:{Port}{pathAndQuery}";

    /// <summary>A port that nothing listens on (just closed), for refused connections.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public static async Task Reply(HttpListenerContext c, int status, string body, string contentType = "text/plain; charset=utf-8")
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        await Reply(c, status, bytes, contentType);
    }

    public static async Task Reply(HttpListenerContext c, int status, byte[] body, string contentType)
    {
        c.Response.StatusCode = status;
        c.Response.ContentType = contentType;
        c.Response.ContentLength64 = body.Length;
        await c.Response.OutputStream.WriteAsync(body);
        c.Response.Close();
    }

    /// <summary>Stops the server; a test may stop it early to have its port refuse connections, and again at the end.</summary>
    public void Dispose()
    {
        if (_stop.IsCancellationRequested)
        {
            return;
        }

        _stop.Cancel();

        // Close alone, as the fake backend does: after a Stop, closing binds the freed port again.
        try
        {
            _listener.Close();
        }
        catch (HttpListenerException)
        {
            // Another test's server holds the port already.
        }
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The loop ends by the listener closing under it.
        }
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                return;
            }
            catch (HttpListenerException)
            {
                return;
            }
            catch (ObjectDisposedException)
            {
                return;
            }

            _ = Task.Run(async () =>
            {
                try
                {
                    using var body = new MemoryStream();
                    await context.Request.InputStream.CopyToAsync(body);
                    var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
                    foreach (var key in context.Request.Headers.AllKeys)
                    {
                        headers[key!] = context.Request.Headers[key] ?? string.Empty;
                    }

                    var received = new ReceivedRequest(context.Request.HttpMethod, context.Request.Url!.AbsolutePath, headers, body.ToArray());
                    Requests.Enqueue(received);
                    await _handler(context, received, _stop.Token);
                }
                catch (Exception)
                {
                    // The client went away (abort, time-out) or the server is stopping.
                    try
                    {
                        context.Response.Abort();
                    }
                    catch (Exception)
                    {
                        // Already gone.
                    }
                }
            });
        }
    }
}
