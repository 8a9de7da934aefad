using System.Numerics;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// A mouse a window test moves as a hand would: it clicks, presses, holds, moves along a path and releases, one
/// sample a frame, in window pixels (top-left origin). Once its script has run out it rests, up, where it was.
/// </summary>
internal sealed class ScriptedMouse : IMouseDevice
{
    private readonly Queue<(Vector2 At, bool Down)> _samples = new();
    private (Vector2 At, bool Down) _current = (new Vector2(5f, 5f), false);
    private bool _wasDown;
    private (Vector2 At, bool Down) _last = (new Vector2(5f, 5f), false);

    /// <summary>The window reads the position first each frame: that is when the next sample is taken.</summary>
    public Vector2 Position
    {
        get
        {
            _wasDown = _current.Down;
            _current = _samples.Count > 0 ? _samples.Dequeue() : (_current.At, false);
            return _current.At;
        }
    }

    public bool IsDown => _current.Down;

    public bool WasPressed => _current.Down && !_wasDown;

    public bool WasReleased => !_current.Down && _wasDown;

    /// <summary>Samples not yet taken by the window.</summary>
    public int Pending => _samples.Count;

    /// <summary>The script has run out and the button is up: what was asked has reached the game.</summary>
    public bool Idle => _samples.Count == 0 && !_current.Down;

    /// <summary>A click: one frame pressed and the next released, where it was asked.</summary>
    public void ClickAt(Vector2 window)
    {
        Press(window);
        Release();
    }

    /// <summary>The button goes down at a point, for one frame.</summary>
    public void Press(Vector2 window) => Add(window, true);

    /// <summary>The pointer stays where the script left it for some frames, the button as it was.</summary>
    public void Hold(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Add(_last.At, _last.Down);
        }
    }

    /// <summary>From where the script left it to a point in even steps, one a frame, the button as it was.</summary>
    public void MoveTo(Vector2 window, int frames)
    {
        var from = _last.At;
        var steps = Math.Max(1, frames);
        for (var i = 1; i <= steps; i++)
        {
            Add(Vector2.Lerp(from, window, i / (float)steps), _last.Down);
        }
    }

    /// <summary>Along a path, point by point, some frames a leg.</summary>
    public void MoveAlong(IEnumerable<Vector2> path, int framesPerLeg)
    {
        foreach (var point in path)
        {
            MoveTo(point, framesPerLeg);
        }
    }

    /// <summary>The button goes up where the script left it.</summary>
    public void Release() => Add(_last.At, false);

    /// <summary>Pressed at one point, moved to another over some frames, rested there, released.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames, int rest = 1)
    {
        Press(from);
        MoveTo(to, frames);
        Hold(rest);
        Release();
    }

    private void Add(Vector2 at, bool down)
    {
        _last = (at, down);
        _samples.Enqueue(_last);
    }
}
