using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// Turns the frame's touches (the mouse is finger 0) into pointer events on what lies under them: enter and exit,
/// down, up and click, and begin-drag, drag and end-drag past a threshold, each finger on its own. Handlers on the hit
/// object all get the event; when it has none the event goes to the nearest parent that has one. Switching the
/// component (or its object) off stops all pointer events. It also keeps the selected object. A finger that the
/// developer panels own (it went down on one of their elements, see <see cref="PanelSystem"/>) is left to them.
/// </summary>
public sealed class PointerEventSystem : CanvasBehaviour
{
    private readonly Dictionary<int, PointerEvent> _pointers = new();
    private readonly List<int> _pointerIds = new();
    private readonly List<PointerHit> _results = new();
    private readonly List<SceneObject> _exitBuffer = new();
    private readonly HashSet<int> _seen = new();
    private SceneObject? _selected;
    private PointerEvent? _probe;
    private bool _selecting;

    /// <summary>The event system of the current world, or null when there is none enabled.</summary>
    public static PointerEventSystem? Current
    {
        get
        {
            var world = EngineWorld.Current;
            return world is null ? null : UISystem.Of(world).CurrentEventSystem;
        }
    }

    /// <summary>How far, in screen pixels, a pointer must move before a drag begins.</summary>
    public int DragThreshold { get; set; } = 10;

    /// <summary>Whether the mouse gives enter and exit events while no button is held.</summary>
    public bool TrackMouseHover { get; set; } = true;

    /// <summary>The selected object (a focused input field, the last pressed selectable), or null.</summary>
    public SceneObject? CurrentSelected => _selected is not null && !_selected.IsDestroyed ? _selected : null;

    /// <summary>True while a selection change is being announced.</summary>
    public bool AlreadySelecting => _selecting;

    /// <summary>Makes an object the selected one, telling the old one it was deselected and the new one it was selected.</summary>
    public void SetSelected(SceneObject? selected, PointerEvent? eventData = null)
    {
        if (_selecting)
        {
            EngineLog.Error("Selection cannot change while a selection change is being announced.", this);
            return;
        }

        if (selected == CurrentSelected)
        {
            return;
        }

        _selecting = true;
        try
        {
            var old = CurrentSelected;
            _selected = null;
            if (old is not null)
            {
                SendSelection<IDeselectReceiver>(old, eventData);
            }

            _selected = selected;
            if (selected is not null)
            {
                SendSelection<ISelectReceiver>(selected, eventData);
            }
        }
        finally
        {
            _selecting = false;
        }
    }

    /// <summary>Whether a pointer is over a canvas graphic (finger 0 is the mouse).</summary>
    public bool IsPointerOverUI(int pointerId = 0) =>
        _pointers.TryGetValue(pointerId, out var p) && p.PointerEnter is not null && !p.PointerEnter.IsDestroyed && p.PointerCurrentRaycast.IsUI;

    /// <summary>Whether any raycaster (canvas or world) found something under a pointer.</summary>
    public bool IsPointerOverObject(int pointerId = 0) =>
        _pointers.TryGetValue(pointerId, out var p) && p.PointerEnter is not null && !p.PointerEnter.IsDestroyed;

    /// <summary>The pointer's state, when the event system is following it.</summary>
    public PointerEvent? GetPointer(int pointerId) => _pointers.TryGetValue(pointerId, out var p) ? p : null;

    /// <summary>Everything every enabled raycaster finds under the pointer, top-most first.</summary>
    public void RaycastAll(PointerEvent eventData, List<PointerHit> results)
    {
        results.Clear();
        var raycasters = UISystem.Of(World).Raycasters;
        for (var i = 0; i < raycasters.Count; i++)
        {
            var r = raycasters[i];
            if (!r.IsActiveAndEnabled)
            {
                continue;
            }

            var start = results.Count;
            try
            {
                r.Raycast(eventData, results);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, r.Name);
            }

            for (var k = start; k < results.Count; k++)
            {
                var hit = results[k];
                hit.Index = k - start;
                results[k] = hit;
            }
        }

        DrawOrderSort.Sort(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(results), default(PointerHitOrder.Comparer));
    }

    /// <summary>Everything under a screen point, top-most first.</summary>
    public void RaycastAll(Vector2 screen, List<PointerHit> results)
    {
        var probe = _probe ??= new PointerEvent(this) { PointerId = -1 };
        probe.Position = screen;
        RaycastAll(probe, results);
    }

    /// <summary>Reads this frame's touches and sends the pointer events.</summary>
    internal void Process()
    {
        var input = World.Input;
        _seen.Clear();
        var touches = input.Touches;

        // Fingers the developer panels own are theirs alone; one that was followed here is let go without a click.
        var panels = World.Panels;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (panels.OwnsPointer(touch.FingerId))
            {
                continue;
            }

            _seen.Add(touch.FingerId);
            ProcessTouch(touch);
        }

        if (TrackMouseHover && input.Enabled && !_seen.Contains(0) && !panels.OwnsPointer(0))
        {
            ProcessHover(input.MousePosition);
            _seen.Add(0);
        }

        // A pointer that vanished while pressed (input switched off, a lost finger) is let go without a click.
        _pointerIds.Clear();
        foreach (var id in _pointers.Keys)
        {
            _pointerIds.Add(id);
        }

        foreach (var id in _pointerIds)
        {
            if (!_seen.Contains(id))
            {
                var p = _pointers[id];
                p.EligibleForClick = false;
                Release(p);
                ExitAll(p);
                _pointers.Remove(id);
            }
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UISystem.Of(World).AddEventSystem(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        foreach (var p in _pointers.Values)
        {
            p.EligibleForClick = false;
            Release(p);
            ExitAll(p);
        }

        _pointers.Clear();
        UISystem.Of(World).RemoveEventSystem(this);
    }

    private void ProcessTouch(Touch touch)
    {
        var began = touch.Phase == TouchPhase.Began;
        if (!_pointers.TryGetValue(touch.FingerId, out var p))
        {
            p = new PointerEvent(this) { PointerId = touch.FingerId, Position = touch.Position };
            _pointers[touch.FingerId] = p;
        }

        p.Reset();
        p.Delta = began ? Vector2.Zero : touch.Position - p.Position;
        p.Position = touch.Position;
        RaycastAll(p, _results);
        p.PointerCurrentRaycast = FirstValid(_results);
        var hit = p.PointerCurrentRaycast.Target;

        if (began)
        {
            Enter(p, hit);
            Press(p, hit);
            return;
        }

        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            if (touch.Phase == TouchPhase.Canceled)
            {
                p.EligibleForClick = false;
            }

            Enter(p, hit);
            Release(p);
            if (touch.FingerId != 0)
            {
                // A lifted finger is no longer over anything; the mouse still is.
                ExitAll(p);
                _pointers.Remove(touch.FingerId);
            }

            return;
        }

        Enter(p, hit);
        Drag(p);
    }

    private void ProcessHover(Vector2 position)
    {
        if (!_pointers.TryGetValue(0, out var p))
        {
            p = new PointerEvent(this) { PointerId = 0, Position = position };
            _pointers[0] = p;
        }

        p.Reset();
        p.Delta = position - p.Position;
        p.Position = position;
        RaycastAll(p, _results);
        p.PointerCurrentRaycast = FirstValid(_results);
        Enter(p, p.PointerCurrentRaycast.Target);
    }

    private void Press(PointerEvent p, SceneObject? hit)
    {
        p.IsPressed = true;
        p.EligibleForClick = true;
        p.Dragging = false;
        p.UseDragThreshold = true;
        p.PressPosition = p.Position;
        p.PointerPressRaycast = p.PointerCurrentRaycast;

        if (PointerEvents.FindHandler<ISelectReceiver>(hit) != CurrentSelected && !_selecting)
        {
            SetSelected(null, p);
        }

        var pressed = PointerEvents.SendUpward(hit, p, PointerEvents.Down) ?? PointerEvents.FindHandler<IPointerClickReceiver>(hit);
        var time = World.Clock.UnscaledTime;
        if (pressed is not null && pressed == p.LastPress && time - p.ClickTime < 0.3)
        {
            p.ClickCount++;
        }
        else
        {
            p.ClickCount = 1;
        }

        p.ClickTime = time;
        p.PointerPress = pressed;
        p.RawPointerPress = hit;
        p.LastPress = pressed;
        p.PointerDrag = PointerEvents.FindHandler<IDragReceiver>(hit);
        if (p.PointerDrag is not null)
        {
            PointerEvents.Send(p.PointerDrag, p, PointerEvents.InitializeDrag);
        }
    }

    private void Drag(PointerEvent p)
    {
        if (!p.IsPressed || p.PointerDrag is null || p.PointerDrag.IsDestroyed)
        {
            return;
        }

        if (!p.Dragging)
        {
            var threshold = (float)DragThreshold;
            if (p.UseDragThreshold && (p.Position - p.PressPosition).LengthSquared() < threshold * threshold)
            {
                return;
            }

            PointerEvents.Send(p.PointerDrag, p, PointerEvents.BeginDrag);
            p.Dragging = true;
            // A pointer that travelled is a drag, never a tap, even over the object it pressed.
            p.EligibleForClick = false;
        }

        if (p.PointerPress is not null && p.PointerPress != p.PointerDrag)
        {
            // Dragging something else than what was pressed ends the press: no click will follow.
            PointerEvents.Send(p.PointerPress, p, PointerEvents.Up);
            p.EligibleForClick = false;
            p.PointerPress = null;
            p.RawPointerPress = null;
        }

        if (p.PointerDrag is not null)
        {
            PointerEvents.Send(p.PointerDrag, p, PointerEvents.Drag);
        }
    }

    private void Release(PointerEvent p)
    {
        if (!p.IsPressed)
        {
            return;
        }

        // The release position may still pass the threshold: a fast flick is a drag too.
        if (p.Delta != Vector2.Zero)
        {
            Drag(p);
        }

        var hit = p.PointerCurrentRaycast.Target;
        if (p.PointerPress is not null)
        {
            PointerEvents.Send(p.PointerPress, p, PointerEvents.Up);
        }

        var clickHandler = PointerEvents.FindHandler<IPointerClickReceiver>(hit);
        if (p.PointerPress is not null && p.PointerPress == clickHandler && p.EligibleForClick)
        {
            PointerEvents.Send(p.PointerPress, p, PointerEvents.Click);
        }
        else if (p.Dragging && hit is not null)
        {
            PointerEvents.SendUpward(hit, p, PointerEvents.Drop);
        }

        if (p.Dragging && p.PointerDrag is not null)
        {
            PointerEvents.Send(p.PointerDrag, p, PointerEvents.EndDrag);
        }

        p.IsPressed = false;
        p.EligibleForClick = false;
        p.PointerPress = null;
        p.RawPointerPress = null;
        p.PointerDrag = null;
        p.Dragging = false;
    }

    /// <summary>Sends exit to what the pointer left and enter to what it came over, up to their common parent.</summary>
    private void Enter(PointerEvent p, SceneObject? target)
    {
        if (p.PointerEnter is not null && p.PointerEnter.IsDestroyed)
        {
            p.PointerEnter = null;
            p.Hovered.RemoveAll(static o => o.IsDestroyed);
        }

        if (target == p.PointerEnter && target is not null)
        {
            return;
        }

        if (target is null)
        {
            ExitAll(p);
            return;
        }

        var common = CommonRoot(p.PointerEnter, target);
        if (p.PointerEnter is not null)
        {
            _exitBuffer.Clear();
            for (var t = p.PointerEnter.Transform; t is not null && t.SceneObject != common; t = t.Parent)
            {
                _exitBuffer.Add(t.SceneObject);
            }

            foreach (var o in _exitBuffer)
            {
                PointerEvents.Send(o, p, PointerEvents.Exit);
                p.Hovered.Remove(o);
            }
        }

        p.PointerEnter = target;
        for (var t = target.Transform; t is not null && t.SceneObject != common; t = t.Parent)
        {
            PointerEvents.Send(t.SceneObject, p, PointerEvents.Enter);
            if (!p.Hovered.Contains(t.SceneObject))
            {
                p.Hovered.Add(t.SceneObject);
            }
        }
    }

    private void ExitAll(PointerEvent p)
    {
        // Deepest first, as the pointer leaves an object before its parents.
        _exitBuffer.Clear();
        for (var t = p.PointerEnter?.Transform; t is not null; t = t.Parent)
        {
            if (p.Hovered.Contains(t.SceneObject))
            {
                _exitBuffer.Add(t.SceneObject);
            }
        }

        foreach (var o in p.Hovered)
        {
            if (!_exitBuffer.Contains(o))
            {
                _exitBuffer.Add(o);
            }
        }

        p.Hovered.Clear();
        p.PointerEnter = null;
        foreach (var o in _exitBuffer)
        {
            PointerEvents.Send(o, p, PointerEvents.Exit);
        }
    }

    private static SceneObject? CommonRoot(SceneObject? a, SceneObject? b)
    {
        if (a is null || b is null)
        {
            return null;
        }

        for (var t = a.Transform; t is not null; t = t.Parent)
        {
            if (b.Transform.IsChildOf(t))
            {
                return t.SceneObject;
            }
        }

        return null;
    }

    private static PointerHit FirstValid(List<PointerHit> results)
    {
        for (var i = 0; i < results.Count; i++)
        {
            if (results[i].IsValid)
            {
                return results[i];
            }
        }

        return default;
    }

    private static void SendSelection<T>(SceneObject target, PointerEvent? data) where T : class
    {
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || components[i] is Behaviour { IsActiveAndEnabled: false })
            {
                continue;
            }

            try
            {
                if (typeof(T) == typeof(ISelectReceiver))
                {
                    ((ISelectReceiver)handler).OnSelect(data);
                }
                else
                {
                    ((IDeselectReceiver)handler).OnDeselect(data);
                }
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, target.Name);
            }
        }
    }
}
