using System.Net;
using Tiptoe.Engine;

namespace Tiptoe.Testing;

/// <summary>
/// The picture routes of a <see cref="LoopbackServer"/>: a small picture for every path, except a 404 for
/// "/missing.png", bytes that are no picture for "/broken.png" and the picture three seconds late for "/slow.png".
/// </summary>
public static class ServedPicture
{
    /// <summary>The picture served: 3 by 2, red at the bottom left, half-transparent blue at the top right.</summary>
    public static Texture2D Texture()
    {
        var texture = new Texture2D(3, 2, "served");
        texture.SetPixel(0, 0, new Color32(255, 0, 0, 255));
        texture.SetPixel(2, 1, new Color32(0, 0, 255, 128));
        texture.Apply();
        return texture;
    }

    /// <summary>A server that answers with the picture routes.</summary>
    public static LoopbackServer Serve()
    {
        var png = Texture().EncodeToPng();
        return new LoopbackServer((context, request, stop) => Reply(context, request, png, stop));
    }

    private static async Task Reply(HttpListenerContext context, ReceivedRequest request, byte[] png, CancellationToken stop)
    {
        var (status, body) = request.Path switch
        {
            "/missing.png" => (404, "gone"u8.ToArray()),
            "/broken.png" => (200, "not a picture"u8.ToArray()),
            _ => (200, png),
        };
        if (request.Path == "/slow.png")
        {
            await Task.Delay(TimeSpan.FromSeconds(3), stop);
        }

        await LoopbackServer.Reply(context, status, body, "image/png");
    }
}
