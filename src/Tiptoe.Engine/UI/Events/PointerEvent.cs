using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// One pointer (a finger, or the mouse as finger 0) as the event system follows it, handed to every pointer handler.
/// </summary>
public sealed class PointerEvent
{
    private readonly List<SceneObject> _hovered = new();

    public PointerEvent(PointerEventSystem? eventSystem) => PointerEventSystem = eventSystem;

    public PointerEventSystem? PointerEventSystem { get; }

    /// <summary>The finger id (0 is the mouse).</summary>
    public int PointerId { get; set; }

    /// <summary>Screen position in pixels, bottom-left origin.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>The top-most object under the pointer that was told it was entered.</summary>
    public SceneObject? PointerEnter { get; set; }

    /// <summary>The object that took the press (a down or click handler), or null.</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object that was under the pointer when it went down.</summary>
    public SceneObject? RawPointerPress { get; set; }

    /// <summary>The object being dragged, or null.</summary>
    public SceneObject? PointerDrag { get; set; }

    /// <summary>The last object that took a press, kept after release.</summary>
    public SceneObject? LastPress { get; set; }

    public PointerHit PointerCurrentRaycast { get; set; }

    public PointerHit PointerPressRaycast { get; set; }

    /// <summary>Objects the pointer is over, deepest first.</summary>
    public List<SceneObject> Hovered => _hovered;

    /// <summary>A release will still count as a click.</summary>
    public bool EligibleForClick { get; set; }

    public bool Dragging { get; set; }

    /// <summary>Whether a drag starts only past the event system's threshold.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public int ClickCount { get; set; }

    /// <summary>Unscaled time of the last press, in seconds.</summary>
    public double ClickTime { get; set; }

    /// <summary>A handler marked the event as dealt with.</summary>
    public bool Used { get; private set; }

    /// <summary>The pointer is down.</summary>
    public bool IsPressed { get; internal set; }

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;

    /// <summary>The camera of the raycaster that found the object under the pointer (null for overlay canvases).</summary>
    public Camera? EnterEventCamera => PointerCurrentRaycast.Module?.EventCamera;

    /// <summary>The camera of the raycaster that found the pressed object.</summary>
    public Camera? PressEventCamera => PointerPressRaycast.Module?.EventCamera;

    public void Use() => Used = true;

    internal void Reset() => Used = false;

    public override string ToString() => $"pointer {PointerId} at {Position} (press {PointerPress?.Name ?? "none"}, drag {PointerDrag?.Name ?? "none"})";
}
