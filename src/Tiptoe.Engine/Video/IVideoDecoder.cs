namespace Tiptoe.Engine;

/// <summary>What opens a video for a <see cref="VideoPlayer"/>; a host with a decoder supplies one.</summary>
public interface IVideoDecoder
{
    /// <summary>Opens the video at the address; false with the reason when it cannot be played.</summary>
    bool TryOpen(string url, out string error);
}
