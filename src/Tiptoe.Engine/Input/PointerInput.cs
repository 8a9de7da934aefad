using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// The pointer state of this frame: the touches, and the mouse presented as finger 0 (began on press, moved or
/// stationary while held, ended on release). Hosts and tests feed it raw state; it derives phases and deltas.
/// </summary>
public sealed class PointerInput
{
    private readonly List<Touch> _touches = new();
    private readonly List<(int Finger, Vector2 Position, bool Down)> _raw = new();
    private readonly Dictionary<int, Vector2> _held = new();
    private readonly List<int> _fingerBuffer = new();
    private Vector2 _mousePosition;
    private bool _mouseDown;
    private bool _mouseHeld;
    private bool _mouseWasDown;
    private bool _mouseFlipped;

    /// <summary>Whether input reaches the game at all.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The touches of this frame.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    public int TouchCount => _touches.Count;

    /// <summary>The mouse position in screen pixels (bottom-left origin).</summary>
    public Vector2 MousePosition => _mousePosition;

    /// <summary>The primary button is held.</summary>
    public bool MouseHeld => _mouseHeld;

    /// <summary>The primary button went down this frame.</summary>
    public bool MousePressedThisFrame { get; private set; }

    /// <summary>The primary button went up this frame.</summary>
    public bool MouseReleasedThisFrame { get; private set; }

    public Touch GetTouch(int index) => _touches[index];

    /// <summary>The host's mouse state for the coming frame.</summary>
    public void SetMouse(Vector2 position, bool primaryDown)
    {
        _mousePosition = position;
        _mouseDown = primaryDown;
        _mouseHeld = primaryDown;
    }

    /// <summary>
    /// The host's mouse state for the coming frame, with the button's presses and releases since the last sample:
    /// a press and release between two samples (a quick tap on a touchpad) still gives a began touch this frame and
    /// an ended one the next, and a release and press again gives an ended touch and then a began one.
    /// </summary>
    public void SetMouse(Vector2 position, bool primaryDown, bool pressedSinceLastSample, bool releasedSinceLastSample)
    {
        SetMouse(position, primaryDown);
        _mouseFlipped = pressedSinceLastSample && releasedSinceLastSample && primaryDown == _mouseWasDown;
    }

    /// <summary>
    /// A finger's state for the coming frame (tests and multi-touch hosts): down at a position, or lifted.
    /// A finger that is not reported again while held stays where it was.
    /// </summary>
    public void SetFinger(int fingerId, Vector2 position, bool down) => _raw.Add((fingerId, position, down));

    internal void BeginFrame()
    {
        _touches.Clear();

        // A press and release that fell between two samples shows for one frame as the opposite state; the next
        // sample, unflipped, ends it.
        var mouseDown = _mouseFlipped ? !_mouseDown : _mouseDown;
        _mouseFlipped = false;
        _mouseHeld = mouseDown;
        MousePressedThisFrame = mouseDown && !_mouseWasDown;
        MouseReleasedThisFrame = !mouseDown && _mouseWasDown;
        _mouseWasDown = mouseDown;

        if (MousePressedThisFrame || MouseReleasedThisFrame || mouseDown)
        {
            _raw.Insert(0, (0, _mousePosition, mouseDown));
        }

        _fingerBuffer.Clear();
        foreach (var (finger, position, down) in _raw)
        {
            if (_fingerBuffer.Contains(finger))
            {
                continue;
            }

            _fingerBuffer.Add(finger);
            var wasHeld = _held.TryGetValue(finger, out var last);
            if (down)
            {
                var phase = !wasHeld ? TouchPhase.Began : position == last ? TouchPhase.Stationary : TouchPhase.Moved;
                _touches.Add(new Touch(finger, phase, position, wasHeld ? position - last : Vector2.Zero));
                _held[finger] = position;
            }
            else if (wasHeld)
            {
                _touches.Add(new Touch(finger, TouchPhase.Ended, position, position - last));
                _held.Remove(finger);
            }
        }

        // Held fingers that were not reported stay down, unmoved.
        foreach (var (finger, position) in _held)
        {
            if (!_fingerBuffer.Contains(finger))
            {
                _touches.Add(new Touch(finger, TouchPhase.Stationary, position, Vector2.Zero));
            }
        }

        _raw.Clear();
        if (!Enabled)
        {
            _touches.Clear();
        }
    }
}
