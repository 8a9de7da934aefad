using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// The canvas machinery of one world: the enabled canvases, raycasters and event systems, the layout rebuild queue
/// and the draw order of every canvas graphic. Pointer events are dispatched in the input stage; layout and the draw
/// order are brought up to date in the late stage, just before rendering.
/// </summary>
public sealed class UISystem : IFrameSystem
{
    // Screen units a clip may grow by when the backend rounds it out to whole device pixels.
    private const float ClipSlack = 1f;

    private readonly EngineWorld _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<PointerRaycaster> _raycasters = new();
    private readonly List<PointerEventSystem> _eventSystems = new();
    private readonly List<CanvasPass> _passes = new();
    private readonly List<CanvasPass> _passPool = new();
    private readonly List<Rect> _clipStack = new();
    private readonly CanvasDrawContext _drawContext = new();
    private readonly ClippedAwayRenderer _clippedAway = new();
    private int _builtFrame = -1;
    private bool _builtAtLateStep;
    private int _builtHierarchy;
    private int _builtScreenWidth;
    private int _builtScreenHeight;
    private bool _orderDirty = true;
    private int _sequence;

    internal UISystem(EngineWorld world)
    {
        _world = world;
        Layout = new LayoutScheduler(world);
    }

    /// <summary>The layout rebuild queue of this world.</summary>
    public LayoutScheduler Layout { get; }

    /// <summary>The first enabled event system, or null.</summary>
    public PointerEventSystem? CurrentEventSystem => _eventSystems.Count > 0 ? _eventSystems[0] : null;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    public IReadOnlyList<PointerRaycaster> Raycasters => _raycasters;

    /// <summary>The UI system of a world (<see cref="EngineWorld.UI"/>).</summary>
    public static UISystem Of(EngineWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.UI;
    }

    /// <summary>Raised just before the canvases of this world are laid out and drawn, once a frame.</summary>
    public event Action? WillRenderCanvases;

    /// <summary>Raised after every change of the text of a label of this world.</summary>
    public event Action<Label>? LabelTextChanged;

    /// <summary>
    /// Input stage: the current event system reads the pointers and sends events. Late stage: layout and the draw
    /// order (<see cref="UpdateCanvases"/>).
    /// </summary>
    public void RunFrame(EngineWorld world)
    {
        if (world.Stage == FrameStage.LateStep)
        {
            UpdateCanvases();
            return;
        }

        var es = CurrentEventSystem;
        if (es is not null && es.IsActiveAndEnabled)
        {
            es.Process();
        }
    }

    /// <summary>Lays out what is due, fits overlay canvases to the screen and rebuilds the draw order.</summary>
    public void UpdateCanvases()
    {
        WillRenderCanvases?.Invoke();
        FitCanvases();
        Layout.RebuildDue();
        FitCanvases();
        BuildPasses();
    }

    internal void RaiseLabelTextChanged(Label label) => LabelTextChanged?.Invoke(label);

    /// <summary>Draws the pass of one canvas (a root, or a nested canvas that sorts on its own), when it has one.</summary>
    internal void DrawCanvas(Canvas canvas, in RenderContext context)
    {
        EnsureBuilt();
        for (var i = 0; i < _passes.Count; i++)
        {
            var p = _passes[i];
            if (ReferenceEquals(p.Canvas, canvas))
            {
                if (!p.Overlay)
                {
                    p.WorldToScreen = context.WorldToScreen;
                }

                // A camera's pass draws under the camera's rectangle as a clip; the overlay pass under none.
                DrawPass(context.Renderer, p, context.Camera is not null, context.ScreenRect);
            }
        }
    }

    /// <summary>Adds the graphics of a canvas tree, in draw order, to the list.</summary>
    public void GetGraphicsInDrawOrder(Canvas root, List<CanvasGraphic> results)
    {
        EnsureBuilt();
        foreach (var p in _passes)
        {
            if (p.Root != root)
            {
                continue;
            }

            foreach (var item in p.Items)
            {
                if (item.Kind == DrawItemKind.CanvasGraphic)
                {
                    results.Add(item.CanvasGraphic!);
                }
            }
        }
    }

    internal void AddCanvas(Canvas c)
    {
        if (!_canvases.Contains(c))
        {
            _canvases.Add(c);
        }

        _orderDirty = true;
    }

    internal void RemoveCanvas(Canvas c)
    {
        _canvases.Remove(c);
        _orderDirty = true;
    }

    internal void AddRaycaster(PointerRaycaster r)
    {
        if (!_raycasters.Contains(r))
        {
            _raycasters.Add(r);
        }
    }

    internal void RemoveRaycaster(PointerRaycaster r) => _raycasters.Remove(r);

    internal void AddEventSystem(PointerEventSystem e)
    {
        if (!_eventSystems.Contains(e))
        {
            _eventSystems.Add(e);
        }
    }

    internal void RemoveEventSystem(PointerEventSystem e) => _eventSystems.Remove(e);

    internal void MarkOrderDirty() => _orderDirty = true;

    /// <summary>Brings the draw order up to date when it is stale (changed, or built in an earlier frame).</summary>
    internal void EnsureBuilt()
    {
        if (!_orderDirty && _world.InFrame)
        {
            if (_builtFrame == _world.Clock.FrameCount)
            {
                return;
            }

            if (CanReuseLastLateStep())
            {
                // Pointers read what the last late step built: the tree is walked once a frame, not twice.
                for (var i = 0; i < _passes.Count; i++)
                {
                    _passes[i].WorldToScreen = _passes[i].Root.WorldToScreen();
                }

                _builtFrame = _world.Clock.FrameCount;
                return;
            }
        }

        FitCanvases();
        BuildPasses();
    }

    /// <summary>
    /// Whether the order built at the last frame's late step still holds at this frame's input: nothing marked it
    /// stale, no object changed parent or sibling place and the screen kept its size since.
    /// </summary>
    private bool CanReuseLastLateStep() =>
        _world.Stage == FrameStage.Input
        && _builtAtLateStep
        && _builtFrame == _world.Clock.FrameCount - 1
        && _builtHierarchy == _world.HierarchyVersion
        && _builtScreenWidth == _world.Screen.Width
        && _builtScreenHeight == _world.Screen.Height;

    /// <summary>Hits the graphics of a canvas tree at a screen point, top-most first by depth.</summary>
    internal void RaycastGraphics(Canvas root, Vector2 screen, CanvasRaycaster module, List<PointerHit> results)
    {
        EnsureBuilt();
        for (var p = 0; p < _passes.Count; p++)
        {
            var pass = _passes[p];
            if (pass.Root != root)
            {
                continue;
            }

            for (var i = pass.Items.Count - 1; i >= 0; i--)
            {
                var item = pass.Items[i];
                if (item.Kind != DrawItemKind.CanvasGraphic || !item.BlocksRaycasts)
                {
                    continue;
                }

                var g = item.CanvasGraphic!;
                if (!g.RaycastTarget || g.IsDestroyed || !g.IsActiveAndEnabled || (item.HasClip && !item.Clip.Contains(screen)))
                {
                    continue;
                }

                if (!g.TryScreenToLocal(pass.WorldToScreen, out var toLocal))
                {
                    continue;
                }

                var local = Vector2.Transform(screen, toLocal);
                if (!g.HitTest(local))
                {
                    continue;
                }

                var world = g.Transform.TransformPoint(new Vector3(local, 0f));
                results.Add(new PointerHit
                {
                    Target = g.SceneObject,
                    Module = module,
                    Depth = item.Depth,
                    SortingOrder = pass.Order,
                    Distance = pass.Overlay ? 0f : world.Z,
                    ScreenPosition = screen,
                    WorldPosition = world,
                });
            }
        }
    }

    private void FitCanvases()
    {
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.IsRootCanvas)
            {
                c.FitToScreen(_world.Screen);
            }
        }
    }

    private void BuildPasses()
    {
        for (var i = 0; i < _passes.Count; i++)
        {
            _passes[i].Items.Clear();
            _passPool.Add(_passes[i]);
        }

        _passes.Clear();
        _sequence = 0;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.IsDestroyed || !c.IsActiveAndEnabled || !c.IsRootCanvas)
            {
                continue;
            }

            var pass = RentPass(c, c, c.SortingOrder);
            _clipStack.Clear();
            Walk(c.Transform, pass, 1f, true, true);
        }

        DrawOrderSort.Sort(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_passes), default(PassOrder));
        var depth = 0;
        for (var i = 0; i < _passes.Count; i++)
        {
            var items = _passes[i].Items;
            for (var k = 0; k < items.Count; k++)
            {
                if (items[k].Kind == DrawItemKind.CanvasGraphic)
                {
                    var item = items[k];
                    item.Depth = depth++;
                    items[k] = item;
                }
            }
        }

        _builtFrame = _world.Clock.FrameCount;
        _builtAtLateStep = _world.InFrame && _world.Stage == FrameStage.LateStep;
        _builtHierarchy = _world.HierarchyVersion;
        _builtScreenWidth = _world.Screen.Width;
        _builtScreenHeight = _world.Screen.Height;
        _orderDirty = false;
    }

    private CanvasPass RentPass(Canvas canvas, Canvas root, int order)
    {
        CanvasPass pass;
        if (_passPool.Count > 0)
        {
            pass = _passPool[^1];
            _passPool.RemoveAt(_passPool.Count - 1);
        }
        else
        {
            pass = new CanvasPass();
        }

        pass.Canvas = canvas;
        pass.Root = root;
        pass.Order = order;
        pass.Sequence = _sequence++;
        pass.Overlay = root.IsOverlay;
        pass.WorldToScreen = root.WorldToScreen();
        _passes.Add(pass);
        return pass;
    }

    private void Walk(Transform t, CanvasPass pass, float alpha, bool blocks, bool isPassRoot)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        var components = o.ComponentList;
        if (!isPassRoot)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Canvas { OverrideSorting: true } nested && nested.IsActiveAndEnabled)
                {
                    var sub = RentPass(nested, pass.Root, nested.SortingOrder);
                    var saved = _clipStack.Count;
                    Walk(t, sub, alpha, blocks, true);
                    _clipStack.RemoveRange(saved, _clipStack.Count - saved);
                    return;
                }
            }
        }

        IClipRegion? clip = null;
        var hideGraphics = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Mask { ShowMaskGraphic: false } m when m.IsActiveAndEnabled:
                    clip = m;
                    hideGraphics = true;
                    break;
                case CanvasGroup g when g.IsActiveAndEnabled:
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
                    break;
                case IClipRegion region when region.IsClipping:
                    clip = region;
                    break;
            }
        }

        var hasClip = _clipStack.Count > 0;
        var current = hasClip ? _clipStack[^1] : default;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGraphic g && g.IsActiveAndEnabled)
            {
                pass.Items.Add(new DrawItem(DrawItemKind.CanvasGraphic, g, alpha, blocks, current, hasClip) { Hidden = hideGraphics });
            }
        }

        var pushed = false;
        if (clip is not null)
        {
            var screenRect = ScreenBounds(t, clip.ClipRect, pass.WorldToScreen);
            if (hasClip)
            {
                screenRect = Intersect(screenRect, current);
            }

            _clipStack.Add(screenRect);
            pass.Items.Add(new DrawItem(DrawItemKind.PushClip, null, alpha, blocks, screenRect, true));
            pushed = true;
        }

        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i], pass, alpha, blocks, false);
        }

        if (pushed)
        {
            _clipStack.RemoveAt(_clipStack.Count - 1);
            pass.Items.Add(new DrawItem(DrawItemKind.PopClip, null, alpha, blocks, default, false));
        }
    }

    private void DrawPass(IRenderer renderer, CanvasPass pass, bool clipped, Rect outerClip)
    {
        var ctx = _drawContext;
        ctx.Renderer = renderer;
        _clippedAway.Inner = renderer;
        ctx.WorldToScreen = pass.WorldToScreen;
        var clips = 0;
        foreach (var item in pass.Items)
        {
            switch (item.Kind)
            {
                case DrawItemKind.PushClip:
                    renderer.PushClip(item.Clip);
                    clips++;
                    break;
                case DrawItemKind.PopClip:
                    renderer.PopClip();
                    clips--;
                    break;
                default:
                    var g = item.CanvasGraphic!;
                    if (g.IsDestroyed || item.Alpha <= 0f || item.Hidden)
                    {
                        continue;
                    }

                    ctx.Alpha = item.Alpha;
                    try
                    {
                        // Outside its clip a graphic paints nothing (the backend would cut it all away).
                        var away = (item.HasClip || clipped) && IsClippedAway(g, item, clipped, outerClip, pass.WorldToScreen);
                        ctx.Renderer = away ? _clippedAway : renderer;
                        if (away)
                        {
                            g.DrawOutsideClip(ctx);
                        }
                        else
                        {
                            g.Draw(ctx);
                        }
                    }
                    catch (Exception e)
                    {
                        EngineLog.Exception(e, g.Name);
                    }

                    break;
            }
        }

        for (; clips > 0; clips--)
        {
            renderer.PopClip();
        }
    }

    /// <summary>
    /// Whether all a graphic paints lies outside the clip it is drawn under. Rounding of the clip to whole pixels is
    /// allowed for; a box that is not a number is never thought outside.
    /// </summary>
    private static bool IsClippedAway(CanvasGraphic g, in DrawItem item, bool clipped, Rect outerClip, in Matrix3x2 worldToScreen)
    {
        if (!g.TryGetDrawBounds(out var local))
        {
            return false;
        }

        var box = ScreenBounds(g.Transform, local, worldToScreen);
        return (item.HasClip && Outside(box, item.Clip)) || (clipped && Outside(box, outerClip));
    }

    private static bool Outside(Rect box, Rect clip) =>
        box.XMax < clip.XMin - ClipSlack || box.XMin > clip.XMax + ClipSlack
        || box.YMax < clip.YMin - ClipSlack || box.YMin > clip.YMax + ClipSlack;

    /// <summary>The screen box around a local rectangle of a transform.</summary>
    internal static Rect ScreenBounds(Transform t, Rect local, Matrix3x2 worldToScreen)
    {
        var m = CanvasDrawContext.To2D(t.LocalToWorldMatrix) * worldToScreen;
        var a = Vector2.Transform(local.Min, m);
        var b = Vector2.Transform(local.Max, m);
        var c = Vector2.Transform(new Vector2(local.XMin, local.YMax), m);
        var d = Vector2.Transform(new Vector2(local.XMax, local.YMin), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min, max);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(a.Max, b.Max);
        return Rect.FromMinMax(min, Vector2.Max(min, max));
    }

    internal enum DrawItemKind
    {
        CanvasGraphic,
        PushClip,
        PopClip,
    }

    internal struct DrawItem
    {
        public DrawItemKind Kind;
        public CanvasGraphic? CanvasGraphic;
        public float Alpha;
        public bool BlocksRaycasts;
        public Rect Clip;
        public bool HasClip;
        public int Depth;
        public bool Hidden;

        public DrawItem(DrawItemKind kind, CanvasGraphic? graphic, float alpha, bool blocks, Rect clip, bool hasClip)
        {
            Kind = kind;
            CanvasGraphic = graphic;
            Alpha = alpha;
            BlocksRaycasts = blocks;
            Clip = clip;
            HasClip = hasClip;
            Depth = 0;
            Hidden = false;
        }
    }

    internal sealed class CanvasPass
    {
        public Canvas Canvas = null!;
        public Canvas Root = null!;
        public int Order;
        public int Sequence;
        public bool Overlay;
        public Matrix3x2 WorldToScreen;
        public readonly List<DrawItem> Items = new();
    }

    private readonly struct PassOrder : IComparer<CanvasPass>
    {
        public int Compare(CanvasPass? x, CanvasPass? y)
        {
            var c = x!.Order.CompareTo(y!.Order);
            return c != 0 ? c : x.Sequence.CompareTo(y.Sequence);
        }
    }

}
