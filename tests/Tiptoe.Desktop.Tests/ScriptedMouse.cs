using System.Numerics;

namespace Tiptoe.Desktop.Tests;

/// <summary>A mouse a window test moves: each click is one frame pressed and the next released, where it was asked.</summary>
internal sealed class ScriptedMouse : IMouseDevice
{
    private readonly Queue<(Vector2 At, bool Down, bool Pressed, bool Released)> _samples = new();
    private (Vector2 At, bool Down, bool Pressed, bool Released) _current;

    /// <summary>The window reads the position first each frame: that is when the next sample is taken.</summary>
    public Vector2 Position
    {
        get
        {
            _current = _samples.Count > 0 ? _samples.Dequeue() : (_current.At, false, false, false);
            return _current.At;
        }
    }

    public bool IsDown => _current.Down;

    public bool WasPressed => _current.Pressed;

    public bool WasReleased => _current.Released;

    public int Pending => _samples.Count;

    /// <summary>A click at a window point (top-left origin).</summary>
    public void ClickAt(Vector2 window)
    {
        _samples.Enqueue((window, true, true, false));
        _samples.Enqueue((window, false, false, true));
    }
}
