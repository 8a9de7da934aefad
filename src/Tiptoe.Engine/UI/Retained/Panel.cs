/*
 * Setters and tree changes only mark the panel dirty; Layout does the work when Paint or a pointer
 * or wheel call asks for it, so those calls read current rectangles. Pointer input gets its delta
 * from Track, its target from the capture table or Pick, and is then carried by Bubble from that
 * target towards the root. Down and move also refresh the hover chain. Captures, presses, focus,
 * hover and reported rectangles refer to elements directly, so OnDetached must drop an element
 * from them when it leaves.
 */
using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// A surface that shows retained-UI trees: each root fills the whole panel, later roots above earlier ones. The panel
/// lays its trees out when something changed, raises geometry events, routes pointer, wheel and typing to elements,
/// and paints through an <see cref="IPanelPainter"/>. Panel units are screen pixels divided by <see cref="Scale"/>,
/// measured from the top-left corner with y growing downwards.
/// </summary>
public sealed class Panel
{
    private readonly List<(PanelElement Root, int Order)> _roots = new();
    private readonly Dictionary<int, PanelElement> _captures = new();
    /// <summary>
    /// The element each pointer went down on, kept until its release so SendPointerUp can decide on
    /// a click. A null value means the press hit nothing or its element has since left.
    /// </summary>
    private readonly Dictionary<int, PanelElement?> _pressed = new();
    private readonly Dictionary<int, Vector2> _lastPosition = new();
    /// <summary>
    /// The hovered chain, from the innermost element up to its root. UpdateHover builds the new
    /// chain in the second list and compares the two.
    /// </summary>
    private readonly List<PanelElement> _hover = new();
    private readonly List<PanelElement> _hoverNext = new();
    private readonly List<PanelElement> _moved = new();
    /// <summary>
    /// The rectangle last announced for each element. CollectMoved compares against it, so an
    /// element is announced when it first appears and afterwards when its rectangle differs.
    /// </summary>
    private readonly Dictionary<PanelElement, Rect> _reported = new();
    /// <summary>
    /// Refilled for each dispatch, so a handler must read what it needs during the call and not
    /// hold on to the object.
    /// </summary>
    private readonly PanelPointerEvent _event = new();
    private IPanelTextMeasurer _textMeasurer = PanelFontMeasurer.Default;
    private float _scale = 1f;
    private bool _layoutDirty = true;
    /// <summary>
    /// Set while trees are being arranged, so that marks made by the arranging itself do not
    /// request another layout.
    /// </summary>
    private bool _inLayout;

    public Panel(float width = 1920f, float height = 1080f) => SetSize(width, height);

    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>Screen pixels per panel unit.</summary>
    public float Scale
    {
        get => _scale;
        set
        {
            // Zero, negative and non-finite values fall back to 1, because ScreenToPanel divides
            // by the scale.
            _scale = float.IsFinite(value) && value > 0f ? value : 1f;
            MarkLayoutDirty();
        }
    }

    /// <summary>
    /// How texts are measured for layout: by default with the game's font, as <see cref="PanelRenderPainter"/> draws
    /// them. A painter with other fonts needs a measurer with the same ones.
    /// </summary>
    public IPanelTextMeasurer TextMeasurer
    {
        get => _textMeasurer;
        set
        {
            // Null brings back the default measurer, and setting the measurer already in use costs
            // no new layout.
            var measurer = value ?? PanelFontMeasurer.Default;
            if (!ReferenceEquals(measurer, _textMeasurer))
            {
                _textMeasurer = measurer;
                MarkLayoutDirty();
            }
        }
    }

    /// <summary>The element that gets typed text, if any.</summary>
    public PanelElement? FocusedElement { get; private set; }

    /// <summary>Counts layouts, so callers can tell whether one ran.</summary>
    public int LayoutCount { get; private set; }

    public bool IsLayoutDirty => _layoutDirty;

    /// <summary>Rises with anything that changes what is drawn.</summary>
    public int PaintVersion { get; private set; }

    /// <summary>How many trees are shown.</summary>
    public int RootCount => _roots.Count;

    /// <summary>The trees shown, bottom first.</summary>
    public IEnumerable<PanelElement> Roots
    {
        get
        {
            foreach (var (root, _) in _roots)
            {
                yield return root;
            }
        }
    }

    /// <summary>
    /// Converts a screen point (pixels from the screen's top-left corner) to panel units. An element off any
    /// run-time panel cannot convert: that is an invalid-cast failure.
    /// </summary>
    public static Vector2 ScreenToPanel(Panel? panel, Vector2 screenPoint)
    {
        if (panel is null)
        {
            throw new InvalidCastException("The element is not on a run-time panel.");
        }

        return panel.ScreenToPanel(screenPoint);
    }

    /// <summary>
    /// At scale 2 the screen point (200, 100) becomes (100, 50); PanelToScreen is the inverse.
    /// </summary>
    public Vector2 ScreenToPanel(Vector2 screenPoint) => screenPoint / _scale;

    public Vector2 PanelToScreen(Vector2 panelPoint) => panelPoint * _scale;

    /// <summary>Sets the size in panel units.</summary>
    public void SetSize(float width, float height)
    {
        // Sizes below 1 and non-finite ones become 1. Width and Height start at 0, so the
        // constructor's call gets past the equality test below.
        width = float.IsFinite(width) ? Math.Max(1f, width) : 1f;
        height = float.IsFinite(height) ? Math.Max(1f, height) : 1f;
        if (width == Width && height == Height)
        {
            return;
        }

        Width = width;
        Height = height;
        MarkLayoutDirty();
    }

    /// <summary>Shows a tree above those already shown with the same or a lower order.</summary>
    public void AddRoot(PanelElement root, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(root);
        // A tree has one place at a time: it first leaves its parent element, or the other panel
        // where it is a root.
        if (root.Parent is not null)
        {
            root.RemoveFromHierarchy();
        }
        else if (root.Panel is not null && !ReferenceEquals(root.Panel, this))
        {
            root.Panel.RemoveRoot(root);
        }

        // Dropping the old entry first lets a call for a root already shown here change its order
        // without listing it twice. PanelDocument.SortOrder relies on this.
        RemoveEntry(root);
        var at = _roots.Count;
        // Walks down past higher orders only, so a newcomer lands above its equals. With orders 0,
        // 0, 5, adding another 0 stops at index 2, just below the 5.
        while (at > 0 && _roots[at - 1].Order > order)
        {
            at--;
        }

        _roots.Insert(at, (root, order));
        root.SetPanel(this);
        MarkLayoutDirty();
    }

    public void RemoveRoot(PanelElement root)
    {
        // A root that is not listed here is left alone, neither detached nor causing a layout.
        if (RemoveEntry(root))
        {
            root.DetachAsRoot();
            MarkLayoutDirty();
        }
    }

    public void MarkLayoutDirty()
    {
        // During a layout the dirty flag is left as it is, since Layout clears it at the end
        // anyway; the paint version still rises.
        if (!_inLayout)
        {
            _layoutDirty = true;
        }

        PaintVersion++;
    }

    public void MarkRepaint() => PaintVersion++;

    /// <summary>Lays the trees out if anything changed since the last layout, then raises geometry events.</summary>
    public void Layout()
    {
        if (!_layoutDirty)
        {
            return;
        }

        _inLayout = true;
        try
        {
            foreach (var (root, _) in _roots)
            {
                if (root.Style.Display == PanelDisplay.None)
                {
                    PanelLayout.Collapse(root, Vector2.Zero);
                }
                else
                {
                    PanelLayout.Arrange(root, new Rect(0f, 0f, Width, Height));
                }
            }
        }
        finally
        {
            // Runs even if arranging throws, so the panel does not stay in its in-layout state,
            // where later marks would be ignored.
            _inLayout = false;
            _layoutDirty = false;
            LayoutCount++;
        }

        // Moved elements are gathered before any handler runs, so a handler may change the tree
        // without disturbing the walk over its children. The flags are already reset here, so such
        // a change marks the panel dirty for the next Layout.
        _moved.Clear();
        foreach (var (root, _) in _roots)
        {
            CollectMoved(root);
        }

        foreach (var e in _moved)
        {
            var had = _reported.TryGetValue(e, out var old);
            // Recorded before the handler runs, so a handler that throws does not cause the same
            // rectangle to be announced again.
            _reported[e] = e.Layout;
            try
            {
                e.RaiseGeometryChanged(had ? old : default, e.Layout);
            }
            catch (Exception ex)
            {
                EngineLog.Exception(ex, "geometry changed: " + e);
            }
        }
    }

    /// <summary>The topmost element under a panel point that takes pointer events.</summary>
    public PanelElement? Pick(Vector2 position)
    {
        // Roots are tried from last to first, the reverse of painting, so the one drawn on top
        // wins. This does not lay out first; the Send methods do that before calling it.
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            var hit = Pick(_roots[i].Root, position);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    public void SendPointerDown(Vector2 position, int pointerId = 0)
    {
        Layout();
        var delta = Track(pointerId, position);
        UpdateHover(position, pointerId);
        var target = GetCapture(pointerId) ?? Pick(position);
        _pressed[pointerId] = target;
        // Focus goes to the nearest enabled, focusable element at or above the target. If there is
        // none, the press clears the focus. This happens before the Down event, so handlers
        // already see the new focus.
        var focus = target;
        while (focus is not null && !(focus.Focusable && focus.EnabledInHierarchy))
        {
            focus = focus.Parent;
        }

        SetFocus(focus);
        if (target is not null)
        {
            Bubble(PanelPointerEventKind.Down, target, pointerId, position, delta);
        }
    }

    public void SendPointerMove(Vector2 position, int pointerId = 0)
    {
        Layout();
        var delta = Track(pointerId, position);
        UpdateHover(position, pointerId);
        var target = GetCapture(pointerId) ?? Pick(position);
        if (target is not null)
        {
            Bubble(PanelPointerEventKind.Move, target, pointerId, position, delta);
        }
    }

    public void SendPointerUp(Vector2 position, int pointerId = 0)
    {
        Layout();
        var delta = Track(pointerId, position);
        // Looked up before the Up handlers run and kept apart from the target: a captured pointer
        // sends Up to its captor, but the click depends on what really lies under the pointer.
        var under = Pick(position);
        var target = GetCapture(pointerId) ?? under;
        if (target is not null)
        {
            Bubble(PanelPointerEventKind.Up, target, pointerId, position, delta);
        }

        // The click goes to the nearest element containing both press and release. Pressing one
        // child of a button and releasing over another clicks the button; releasing outside it
        // clicks a shared ancestor instead, and between separate roots there is no click.
        if (_pressed.Remove(pointerId, out var pressed) && pressed is not null && under is not null && CommonAncestor(pressed, under) is { } clicked)
        {
            Bubble(PanelPointerEventKind.Click, clicked, pointerId, position, Vector2.Zero);
        }

        // Capture ends after Up and Click, and before the last position is dropped below, because
        // Raise reports that position in the Released event.
        if (_captures.TryGetValue(pointerId, out var captor))
        {
            Release(captor, pointerId);
        }

        // Pointer 0 keeps its position for the next delta. Other ids are forgotten, so their next
        // contact starts with a zero delta.
        if (pointerId != 0)
        {
            _lastPosition.Remove(pointerId);
        }
    }

    /// <summary>The scroll wheel turned over a point; positive y scrolls down.</summary>
    public void SendWheel(Vector2 position, Vector2 delta)
    {
        Layout();
        // Climbs from the hit element until an enabled one reports the wheel as handled.
        for (var e = Pick(position); e is not null; e = e.Parent)
        {
            if (e.EnabledInHierarchy && e.OnWheel(delta))
            {
                return;
            }
        }
    }

    /// <summary>Text typed on the keyboard, for the focused element.</summary>
    public void SendText(string text)
    {
        if (!string.IsNullOrEmpty(text) && FocusedElement is { } f && f.EnabledInHierarchy)
        {
            f.OnText(text);
        }
    }

    public void SendKey(PanelKey key)
    {
        if (FocusedElement is not { } f)
        {
            return;
        }

        // Escape is spent on dropping the focus and is not passed to the element, even when that
        // element is disabled.
        if (key == PanelKey.Escape)
        {
            SetFocus(null);
            return;
        }

        if (f.EnabledInHierarchy)
        {
            f.OnKey(key);
        }
    }

    /// <summary>Paints every tree, bottom first, after laying out what changed.</summary>
    public void Paint(IPanelPainter painter)
    {
        ArgumentNullException.ThrowIfNull(painter);
        Layout();
        foreach (var (root, _) in _roots)
        {
            PaintTree(root, painter, 1f);
        }
    }

    internal void SetFocus(PanelElement? element)
    {
        if (!ReferenceEquals(FocusedElement, element))
        {
            FocusedElement = element;
            MarkRepaint();
        }
    }

    internal PanelElement? GetCapture(int pointerId) => _captures.TryGetValue(pointerId, out var e) ? e : null;

    internal void Capture(PanelElement element, int pointerId)
    {
        if (_captures.TryGetValue(pointerId, out var old))
        {
            if (ReferenceEquals(old, element))
            {
                return;
            }

            // The old captor hears Released before the new one hears Captured, so a pointer has at
            // most one captor.
            Release(old, pointerId);
        }

        _captures[pointerId] = element;
        Raise(PanelPointerEventKind.Captured, element, pointerId);
    }

    internal void Release(PanelElement element, int pointerId)
    {
        // Only the present captor can let go; a call from another element does nothing. The entry
        // is removed before the event, so the handler finds the pointer free.
        if (_captures.TryGetValue(pointerId, out var e) && ReferenceEquals(e, element))
        {
            _captures.Remove(pointerId);
            Raise(PanelPointerEventKind.Released, element, pointerId);
        }
    }

    /// <summary>An element left the panel: it keeps no focus, capture or hover here.</summary>
    internal void OnDetached(PanelElement element)
    {
        if (ReferenceEquals(FocusedElement, element))
        {
            FocusedElement = null;
        }

        foreach (var (id, captor) in _captures)
        {
            if (ReferenceEquals(captor, element))
            {
                _captures.Remove(id);
                break;
            }
        }

        _hover.Remove(element);
        _reported.Remove(element);
        foreach (var (id, pressed) in _pressed)
        {
            if (ReferenceEquals(pressed, element))
            {
                // The press stays recorded without an element, so the coming release raises no
                // click.
                _pressed[id] = null;
                break;
            }
        }
    }

    private static PanelElement? Pick(PanelElement e, Vector2 p)
    {
        if (e.Style.Display == PanelDisplay.None)
        {
            return null;
        }

        var inside = e.Layout.Contains(p);
        // Children may reach outside their parent and still be hit, unless the parent hides
        // overflow, in which case the whole branch is skipped.
        if (!inside && e.Style.Overflow == PanelOverflow.Hidden)
        {
            return null;
        }

        var children = e.HierarchyChildren;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = Pick(children[i], p);
            if (hit is not null)
            {
                return hit;
            }
        }

        // Reached when no child was hit. An element with another picking mode lets the point fall
        // through to what lies behind, though its children could still take it.
        return inside && e.PickingMode == PanelPickingMode.Position ? e : null;
    }

    private static PanelElement? CommonAncestor(PanelElement a, PanelElement b)
    {
        // Either element counts as its own ancestor, so the same element twice returns itself, and
        // a parent with its child returns the parent.
        for (var x = a; x is not null; x = x.Parent)
        {
            for (var y = b; y is not null; y = y.Parent)
            {
                if (ReferenceEquals(x, y))
                {
                    return x;
                }
            }
        }

        return null;
    }

    private static Color Fade(Color c, float opacity) => new(c.R, c.G, c.B, c.A * opacity);

    private static void PaintTree(PanelElement e, IPanelPainter painter, float opacity)
    {
        var s = e.Style;
        if (s.Display == PanelDisplay.None)
        {
            return;
        }

        // Opacity multiplies down the tree: 0.5 inside 0.5 draws at 0.25. At zero the whole branch
        // is skipped, before BeginElement.
        opacity *= s.Opacity;
        if (opacity <= 0f)
        {
            return;
        }

        painter.BeginElement(e);
        var rect = e.Layout;
        var radii = s.BorderRadius;
        if (s.BackgroundColor.A > 0f)
        {
            painter.FillRect(rect, Fade(s.BackgroundColor, opacity), radii);
        }

        if (s.BackgroundImage is { } image && image)
        {
            painter.DrawImage(image, rect, Fade(Color.White, opacity));
        }

        var widths = s.BorderWidth;
        if (widths.Horizontal + widths.Vertical > 0f)
        {
            var c = s.BorderColor;
            painter.DrawBorder(rect, widths, new PanelEdgeColors(Fade(c.Left, opacity), Fade(c.Right, opacity), Fade(c.Top, opacity), Fade(c.Bottom, opacity)), radii);
        }

        e.PaintContent(painter, opacity);
        var children = e.HierarchyChildren;
        if (children.Count == 0)
        {
            return;
        }

        var clip = s.Overflow == PanelOverflow.Hidden;
        if (clip)
        {
            // Pushed after the element's own background, border and content, so it limits only the
            // children, to the area inside the border. Borders wider than the rectangle give an
            // empty clip, not a negative size.
            painter.PushClip(new Rect(rect.X + widths.Left, rect.Y + widths.Top, Math.Max(0f, rect.Width - widths.Horizontal), Math.Max(0f, rect.Height - widths.Vertical)));
        }

        for (var i = 0; i < children.Count; i++)
        {
            PaintTree(children[i], painter, opacity);
        }

        if (clip)
        {
            painter.PopClip();
        }
    }

    private bool RemoveEntry(PanelElement root)
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            if (ReferenceEquals(_roots[i].Root, root))
            {
                _roots.RemoveAt(i);
                return true;
            }
        }

        return false;
    }

    private void CollectMoved(PanelElement e)
    {
        if (!_reported.TryGetValue(e, out var old) || old != e.Layout)
        {
            _moved.Add(e);
        }

        foreach (var c in e.HierarchyChildren)
        {
            CollectMoved(c);
        }
    }

    private Vector2 Track(int pointerId, Vector2 position)
    {
        var delta = _lastPosition.TryGetValue(pointerId, out var last) ? position - last : Vector2.Zero;
        _lastPosition[pointerId] = position;
        return delta;
    }

    private void Bubble(PanelPointerEventKind kind, PanelElement target, int pointerId, Vector2 position, Vector2 delta)
    {
        _event.Reset(pointerId, position, delta, target);
        for (var e = target; e is not null; e = e.Parent)
        {
            // A disabled element is passed over, but its ancestors still get the event.
            if (!e.EnabledInHierarchy)
            {
                continue;
            }

            _event.CurrentTarget = e;
            try
            {
                // A handler that throws is logged and the event carries on upwards, unless
                // propagation was stopped.
                e.RaisePointer(kind, _event);
            }
            catch (Exception ex)
            {
                EngineLog.Exception(ex, "pointer event: " + e);
            }

            if (_event.IsPropagationStopped)
            {
                break;
            }
        }
    }

    /// <summary>
    /// Tells a single element, without bubbling or an enabled check, at the pointer's last tracked
    /// position, or (0, 0) if there is none. Capture and hover changes use it.
    /// </summary>
    private void Raise(PanelPointerEventKind kind, PanelElement target, int pointerId)
    {
        _event.Reset(pointerId, _lastPosition.GetValueOrDefault(pointerId), Vector2.Zero, target);
        try
        {
            target.RaisePointer(kind, _event);
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex, "pointer event: " + target);
        }
    }

    private void UpdateHover(Vector2 position, int pointerId)
    {
        // Only pointer 0 hovers. The chain follows what lies under the pointer even while another
        // element has captured it.
        if (pointerId != 0)
        {
            return;
        }

        _hoverNext.Clear();
        for (var e = Pick(position); e is not null; e = e.Parent)
        {
            _hoverNext.Add(e);
        }

        // Leave runs from the innermost element outwards and Enter from the outermost inwards.
        // Elements in both chains hear nothing, so moving between siblings does not disturb their
        // parent.
        for (var i = 0; i < _hover.Count; i++)
        {
            if (!_hoverNext.Contains(_hover[i]))
            {
                Raise(PanelPointerEventKind.Leave, _hover[i], pointerId);
            }
        }

        for (var i = _hoverNext.Count - 1; i >= 0; i--)
        {
            if (!_hover.Contains(_hoverNext[i]))
            {
                Raise(PanelPointerEventKind.Enter, _hoverNext[i], pointerId);
            }
        }

        _hover.Clear();
        _hover.AddRange(_hoverNext);
    }
}
