using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Tiptoe.Engine;

namespace Tiptoe.Tests;

/// <summary>
/// Serves a small picture on 127.0.0.1 for every path, except a 404 for "/missing.png", bytes that are no picture for
/// "/broken.png" and the picture three seconds late for "/slow.png"; it counts what it was asked.
/// </summary>
internal sealed class PictureServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Task _loop;

    public PictureServer()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _loop = Task.Run(ServeAsync);
    }

    public int Port { get; }

    /// <summary>The paths asked for, in the order they arrived.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>The picture served: 3 by 2, red at the bottom left, half-transparent blue at the top right.</summary>
    public static Texture2D Picture()
    {
        var texture = new Texture2D(3, 2, "served");
        texture.SetPixel(0, 0, new Color32(255, 0, 0, 255));
        texture.SetPixel(2, 1, new Color32(0, 0, 255, 128));
        texture.Apply();
        return texture;
    }

    public string Url(string pathAndQuery) => $"http://127.0.0.1:{Port}{pathAndQuery}";

    public void Dispose()
    {
        if (!_listener.IsListening)
        {
            return;
        }

        _listener.Stop();
        _listener.Close();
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
        var png = Picture().EncodeToPng();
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

            var path = context.Request.Url!.AbsolutePath;
            Requests.Enqueue(path);
            var (status, body) = path switch
            {
                "/missing.png" => (404, "gone"u8.ToArray()),
                "/broken.png" => (200, "not a picture"u8.ToArray()),
                _ => (200, png),
            };
            try
            {
                if (path == "/slow.png")
                {
                    await Task.Delay(TimeSpan.FromSeconds(3));
                }

                context.Response.StatusCode = status;
                context.Response.ContentType = "image/png";
                context.Response.ContentLength64 = body.Length;
                await context.Response.OutputStream.WriteAsync(body);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException)
            {
                // The client went away.
            }
        }
    }
}
