using System.Numerics;

namespace Tiptoe.Desktop;

/// <summary>The window's mouse as sampled once a frame, with what happened to its button since the last sample.</summary>
public interface IMouseDevice
{
    /// <summary>The pointer in window pixels (top-left origin).</summary>
    Vector2 Position { get; }

    bool IsDown { get; }

    /// <summary>The button went down since the last sample (it may be up again by now).</summary>
    bool WasPressed { get; }

    /// <summary>The button went up since the last sample (it may be down again by now).</summary>
    bool WasReleased { get; }
}
