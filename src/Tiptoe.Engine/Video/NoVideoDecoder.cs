namespace Tiptoe.Engine;

/// <summary>The decoder of a host that has none (the desktop and headless hosts): every video fails to prepare.</summary>
public sealed class NoVideoDecoder : IVideoDecoder
{
    public bool TryOpen(string url, out string error)
    {
        error = "This platform has no video decoder, so " + url + " cannot play.";
        return false;
    }
}
