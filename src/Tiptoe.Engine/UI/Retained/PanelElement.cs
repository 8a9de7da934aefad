using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// A node of the retained-mode UI tree used by developer windows: a name, style classes, an inline style, children,
/// a computed layout rectangle and pointer events. Layout follows flexbox rules and runs headless, so tests can read
/// every rectangle.
/// </summary>
public class PanelElement
{
    private readonly List<PanelElement> _children = new();
    private List<string>? _classes;
    private Rect _layout;
    private bool _enabledSelf = true;

    public PanelElement(string? name = null)
    {
        Name = name ?? string.Empty;
        Style = new PanelStyle(this);
    }

    /// <summary>Raised after a layout in which the element's rectangle changed (also the first time): old, new.</summary>
    public event Action<Rect, Rect>? GeometryChanged;

    public event Action<PanelPointerEvent>? PointerDown;

    public event Action<PanelPointerEvent>? PointerUp;

    public event Action<PanelPointerEvent>? PointerMove;

    /// <summary>The pointer came over the element or one of its children (not passed to parents).</summary>
    public event Action<PanelPointerEvent>? PointerEnter;

    /// <summary>The pointer left the element and its children (not passed to parents).</summary>
    public event Action<PanelPointerEvent>? PointerLeave;

    /// <summary>The element took the pointer: its moves and release come here until let go.</summary>
    public event Action<PanelPointerEvent>? PointerCaptured;

    /// <summary>The element let the pointer go.</summary>
    public event Action<PanelPointerEvent>? PointerReleased;

    /// <summary>The pointer went down and up again over the element.</summary>
    public event Action<PanelPointerEvent>? Clicked;

    /// <summary>The name that queries find the element by.</summary>
    public string Name { get; set; }

    public PanelStyle Style { get; }

    /// <summary>Anything the game wants to keep with the element.</summary>
    public object? UserData { get; set; }

    public PanelPickingMode PickingMode { get; set; } = PanelPickingMode.Position;

    public PanelElement? Parent { get; private set; }

    /// <summary>The panel the element is shown on, or none while it is not attached to one.</summary>
    public Panel? Panel { get; private set; }

    /// <summary>The border box in panel units from the panel's top-left corner, as of the last layout.</summary>
    public Rect Layout => _layout;

    /// <summary>The layout rectangle inside the border and padding.</summary>
    public Rect ContentRect
    {
        get
        {
            var s = Style;
            var l = s.BorderLeftWidth + s.PaddingLeft;
            var t = s.BorderTopWidth + s.PaddingTop;
            return new Rect(_layout.X + l, _layout.Y + t, Math.Max(0f, _layout.Width - l - s.BorderRightWidth - s.PaddingRight), Math.Max(0f, _layout.Height - t - s.BorderBottomWidth - s.PaddingBottom));
        }
    }

    /// <summary>Where children added with <see cref="Add"/> go (a scroll view puts them in its content).</summary>
    public virtual PanelElement ContentContainer => this;

    /// <summary>The children of the content container.</summary>
    public IReadOnlyList<PanelElement> Children => ContentContainer._children;

    public int ChildCount => ContentContainer._children.Count;

    public PanelElement this[int index] => ContentContainer._children[index];

    public IReadOnlyList<string> ClassList => (IReadOnlyList<string>?)_classes ?? Array.Empty<string>();

    /// <summary>Whether the element itself is enabled; a disabled element and its children ignore the pointer.</summary>
    public bool EnabledSelf => _enabledSelf;

    public bool EnabledInHierarchy => _enabledSelf && (Parent is null || Parent.EnabledInHierarchy);

    /// <summary>Displayed itself and through every parent.</summary>
    public bool IsDisplayed => Style.Display == PanelDisplay.Flex && (Parent is null || Parent.IsDisplayed);

    /// <summary>Whether clicking the element gives it the keyboard.</summary>
    public virtual bool Focusable => false;

    public bool IsFocused => Panel is not null && ReferenceEquals(Panel.FocusedElement, this);

    /// <summary>The children actually in the tree, including a control's own parts.</summary>
    internal List<PanelElement> HierarchyChildren => _children;

    /// <summary>What the renderer's painter built to draw this element, kept with it so it goes when the element goes.</summary>
    internal PanelPaintCache? PaintCache { get; set; }

    public void SetEnabled(bool enabled)
    {
        if (_enabledSelf != enabled)
        {
            _enabledSelf = enabled;
            MarkRepaint();
        }
    }

    public void Add(PanelElement child) => ContentContainer.HierarchyInsert(ContentContainer._children.Count, child);

    public void Insert(int index, PanelElement child) => ContentContainer.HierarchyInsert(index, child);

    public void Remove(PanelElement child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (!ReferenceEquals(child.Parent, ContentContainer))
        {
            throw new ArgumentException($"{Describe(child)} is not a child of {Describe(this)}.", nameof(child));
        }

        child.RemoveFromHierarchy();
    }

    public void RemoveAt(int index) => ContentContainer._children[index].RemoveFromHierarchy();

    /// <summary>Removes every child of the content container.</summary>
    public void Clear()
    {
        var list = ContentContainer._children;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            list[i].RemoveFromHierarchy();
        }
    }

    public int IndexOf(PanelElement child) => ContentContainer._children.IndexOf(child);

    /// <summary>Takes the element out of its parent.</summary>
    public void RemoveFromHierarchy()
    {
        var parent = Parent;
        if (parent is null)
        {
            Panel?.RemoveRoot(this);
            return;
        }

        parent._children.Remove(this);
        Parent = null;
        SetPanel(null);
        parent.MarkLayout();
    }

    public void AddToClassList(string className)
    {
        _classes ??= new List<string>();
        if (!string.IsNullOrEmpty(className) && !_classes.Contains(className))
        {
            _classes.Add(className);
        }
    }

    public void RemoveFromClassList(string className) => _classes?.Remove(className);

    public bool ClassListContains(string className) => _classes is not null && _classes.Contains(className);

    /// <summary>The first element at or below this one (depth first) of the type, with the name and class when given.</summary>
    public T? Q<T>(string? name = null, string? className = null) where T : PanelElement
    {
        if (this is T t && Matches(name, className))
        {
            return t;
        }

        foreach (var c in _children)
        {
            var found = c.Q<T>(name, className);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first element at or below this one with the name (and class, when given).</summary>
    public PanelElement? Q(string? name = null, string? className = null) => Q<PanelElement>(name, className);

    /// <summary>Adds every element at or below this one that matches to the list, depth first.</summary>
    public void Query<T>(List<T> results, string? name = null, string? className = null) where T : PanelElement
    {
        if (this is T t && Matches(name, className))
        {
            results.Add(t);
        }

        foreach (var c in _children)
        {
            c.Query(results, name, className);
        }
    }

    /// <summary>Takes the pointer: its moves and release come to this element until <see cref="ReleasePointer"/>.</summary>
    public void CapturePointer(int pointerId) => Panel?.Capture(this, pointerId);

    public void ReleasePointer(int pointerId) => Panel?.Release(this, pointerId);

    public bool HasPointerCapture(int pointerId) => Panel is not null && ReferenceEquals(Panel.GetCapture(pointerId), this);

    /// <summary>Gives the element the keyboard when it takes it.</summary>
    public void Focus()
    {
        if (Focusable)
        {
            Panel?.SetFocus(this);
        }
    }

    public void Blur()
    {
        if (IsFocused)
        {
            Panel!.SetFocus(null);
        }
    }

    public override string ToString() => Describe(this);

    /// <summary>The size of the element's own content (text, picture) when it has some; none for plain containers.</summary>
    /// <param name="availableWidth">The width the content may use (infinity: unlimited).</param>
    protected internal virtual Vector2? MeasureContent(float availableWidth, float availableHeight) => null;

    /// <summary>Places the children inside the content box; by default by the flex rules.</summary>
    protected internal virtual void ArrangeChildren(Rect content) => PanelLayout.ArrangeFlex(this, content);

    /// <summary>Measures the children's box; by default by the flex rules.</summary>
    protected internal virtual Vector2 MeasureChildren(float availableWidth, float availableHeight) => PanelLayout.MeasureFlex(this, availableWidth, availableHeight);

    /// <summary>Draws the element's own content above its background and border.</summary>
    protected internal virtual void PaintContent(IPanelPainter painter, float opacity)
    {
    }

    /// <summary>Runs before the element's pointer-down handlers (controls react here).</summary>
    protected internal virtual void OnPointerDown(PanelPointerEvent e)
    {
    }

    protected internal virtual void OnPointerMove(PanelPointerEvent e)
    {
    }

    protected internal virtual void OnPointerUp(PanelPointerEvent e)
    {
    }

    protected internal virtual void OnClick(PanelPointerEvent e)
    {
    }

    /// <summary>Text typed while the element has the keyboard.</summary>
    protected internal virtual void OnText(string text)
    {
    }

    protected internal virtual void OnKey(PanelKey key)
    {
    }

    /// <summary>The scroll wheel turned over the element; true when it used the turn.</summary>
    protected internal virtual bool OnWheel(Vector2 delta) => false;

    /// <summary>Adds a child to the tree itself, not to the content container (controls build their parts with it).</summary>
    protected void HierarchyAdd(PanelElement child) => HierarchyInsert(_children.Count, child);

    /// <summary>Marks the panel for a new layout.</summary>
    protected void MarkLayout() => Panel?.MarkLayoutDirty();

    /// <summary>Marks the panel for a repaint only.</summary>
    protected void MarkRepaint() => Panel?.MarkRepaint();

    /// <summary>The font size, inherited when not set (12 at the top).</summary>
    public float ResolvedFontSize => Style.FontSize ?? Parent?.ResolvedFontSize ?? 12f;

    public PanelFontStyle ResolvedFontStyle => Style.FontStyle ?? Parent?.ResolvedFontStyle ?? PanelFontStyle.Normal;

    public PanelTextAnchor ResolvedTextAlign => Style.TextAlign ?? Parent?.ResolvedTextAlign ?? PanelTextAnchor.UpperLeft;

    public Color ResolvedTextColor => Style.TextColor ?? Parent?.ResolvedTextColor ?? Color.Black;

    public PanelWhiteSpace ResolvedWhiteSpace => Style.WhiteSpace ?? Parent?.ResolvedWhiteSpace ?? PanelWhiteSpace.Normal;

    internal void OnStyleChanged(bool layout)
    {
        if (layout)
        {
            MarkLayout();
        }
        else
        {
            MarkRepaint();
        }
    }

    internal void SetLayout(Rect rect) => _layout = rect;

    /// <summary>Raises the geometry event when the layout moved since the last one.</summary>
    internal void RaiseGeometryChanged(Rect old, Rect now) => GeometryChanged?.Invoke(old, now);

    internal void RaisePointer(PanelPointerEventKind kind, PanelPointerEvent e)
    {
        switch (kind)
        {
            case PanelPointerEventKind.Down:
                OnPointerDown(e);
                PointerDown?.Invoke(e);
                break;
            case PanelPointerEventKind.Up:
                OnPointerUp(e);
                PointerUp?.Invoke(e);
                break;
            case PanelPointerEventKind.Move:
                OnPointerMove(e);
                PointerMove?.Invoke(e);
                break;
            case PanelPointerEventKind.Enter:
                PointerEnter?.Invoke(e);
                break;
            case PanelPointerEventKind.Leave:
                PointerLeave?.Invoke(e);
                break;
            case PanelPointerEventKind.Captured:
                PointerCaptured?.Invoke(e);
                break;
            case PanelPointerEventKind.Released:
                PointerReleased?.Invoke(e);
                break;
            default:
                OnClick(e);
                Clicked?.Invoke(e);
                break;
        }
    }

    internal void SetPanel(Panel? panel)
    {
        if (ReferenceEquals(Panel, panel))
        {
            return;
        }

        Panel?.OnDetached(this);
        Panel = panel;
        foreach (var c in _children)
        {
            c.SetPanel(panel);
        }

        panel?.MarkLayoutDirty();
    }

    internal void DetachAsRoot() => SetPanel(null);

    private void HierarchyInsert(int index, PanelElement child)
    {
        ArgumentNullException.ThrowIfNull(child);
        for (var p = this; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, child))
            {
                throw new InvalidOperationException($"{Describe(child)} cannot be put inside itself.");
            }
        }

        if (child.Parent is not null || child.Panel is not null)
        {
            child.RemoveFromHierarchy();
        }

        _children.Insert(Math.Clamp(index, 0, _children.Count), child);
        child.Parent = this;
        child.SetPanel(Panel);
        MarkLayout();
    }

    private bool Matches(string? name, string? className) =>
        (name is null || Name == name) && (className is null || ClassListContains(className));

    private static string Describe(PanelElement e) => string.IsNullOrEmpty(e.Name) ? e.GetType().Name : $"{e.GetType().Name} \"{e.Name}\"";
}
