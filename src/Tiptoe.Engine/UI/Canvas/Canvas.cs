using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// The root of a tree of UI graphics. An overlay canvas covers the screen in pixels (divided by its scale factor) and
/// draws after every camera; a world-space canvas is a flat object seen through its world camera. A canvas inside
/// another one draws with it, unless it overrides the sorting and so draws in its own place in the order.
/// </summary>
public sealed class Canvas : CanvasBehaviour
{
    private CanvasRenderMode _renderMode;
    private int _sortingOrder;
    private bool _overrideSorting;
    private bool _loggedNoRect;
    private CanvasLayer? _layer;

    public CanvasRenderMode RenderMode
    {
        get => _renderMode;
        set
        {
            _renderMode = value;
            MarkOrderDirty();
        }
    }

    /// <summary>Higher orders draw later, on top; a nested canvas uses its own only when it overrides the sorting.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            MarkOrderDirty();
        }
    }

    /// <summary>A nested canvas that draws in its own place in the order instead of with its parent canvas.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set
        {
            _overrideSorting = value;
            MarkOrderDirty();
        }
    }

    /// <summary>The sorting layer a world-space canvas sorts in among the sprites of its camera.</summary>
    public int SortingLayerId { get; set; }

    /// <summary>The camera that shows a world-space canvas (and turns screen points into its plane for raycasts).</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Canvas units per screen pixel for an overlay root canvas; set by its scaler, else 1.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>Canvas units that make one world unit for sprites shown on it.</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100f;

    /// <summary>No enabled canvas above this one.</summary>
    public bool IsRootCanvas => FindParentCanvas() is null;

    /// <summary>The top-most enabled canvas of this tree (itself for a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var c = FindParentCanvas(); c is not null; c = c.FindParentCanvas())
            {
                root = c;
            }

            return root;
        }
    }

    /// <summary>The order this canvas draws in: its own when root or overriding, else its parent canvas's.</summary>
    public int RenderOrder
    {
        get
        {
            if (_overrideSorting || IsRootCanvas)
            {
                return _sortingOrder;
            }

            return FindParentCanvas()!.RenderOrder;
        }
    }

    /// <summary>Whether the canvas draws over the screen (its root is an overlay canvas).</summary>
    public bool IsOverlay => RootCanvas._renderMode == CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>Lays out and refreshes every canvas now (layout rebuilds that are due, screen fitting).</summary>
    public static void ForceUpdateCanvases()
    {
        var world = EngineWorld.Current;
        if (world is not null)
        {
            UISystem.Of(world).UpdateCanvases();
        }
    }

    /// <summary>The mapping from world space to screen pixels for this canvas's tree.</summary>
    public Matrix3x2 WorldToScreen()
    {
        var root = RootCanvas;
        if (root._renderMode == CanvasRenderMode.ScreenSpaceOverlay)
        {
            return Matrix3x2.Identity;
        }

        var camera = root.WorldCamera ?? Camera.Main;
        return camera is null ? Matrix3x2.Identity : camera.WorldToScreenMatrix();
    }

    /// <summary>The nearest enabled canvas among the object's parents (not the object itself).</summary>
    internal Canvas? FindParentCanvas()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<Canvas>();
            if (c is not null && c.IsActiveAndEnabled)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Fits an overlay root canvas to the screen: size in canvas units, scale, centred.</summary>
    internal void FitToScreen(ScreenInfo screen)
    {
        if (RectTransform is not { } rect)
        {
            if (!_loggedNoRect)
            {
                _loggedNoRect = true;
                EngineLog.Error($"Canvas {Name} needs a UI rectangle: create its object with one.", this);
            }

            return;
        }

        var scaler = GetComponent<ReferenceScaler>();
        var scale = scaler is not null && scaler.IsActiveAndEnabled ? scaler.ComputeScaleFactor(screen.Width, screen.Height, screen.Dpi) : 1f;
        if (!(scale > 0f) || float.IsInfinity(scale))
        {
            scale = 1f;
        }

        ScaleFactor = scale;
        if (_renderMode != CanvasRenderMode.ScreenSpaceOverlay || !IsRootCanvas)
        {
            return;
        }

        var size = new Vector2(screen.Width / scale, screen.Height / scale);
        if (rect.AnchorMin != rect.AnchorMax)
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        }

        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        var position = new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, 0f);
        if (rect.LocalPosition != position)
        {
            rect.LocalPosition = position;
        }

        var s = new Vector3(scale, scale, 1f);
        if (rect.LocalScale != s)
        {
            rect.LocalScale = s;
        }

        if (rect.LocalRotation != Quaternion.Identity)
        {
            rect.LocalRotation = Quaternion.Identity;
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UISystem.Of(World).AddCanvas(this);
        World.Rendering.AddLayer(_layer ??= new CanvasLayer(this));
        if (RectTransform is not null && IsOverlay && IsRootCanvas)
        {
            FitToScreen(World.Screen);
        }
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        UISystem.Of(World).RemoveCanvas(this);
        if (_layer is not null)
        {
            World.Rendering.RemoveLayer(_layer);
        }
    }

    private void MarkOrderDirty()
    {
        if (Owner is not null)
        {
            UISystem.Of(World).MarkOrderDirty();
        }
    }

    /// <summary>The canvas's place in the render pipeline: the overlay pass, or its camera's pass for world space.</summary>
    private sealed class CanvasLayer : IRenderLayer
    {
        private readonly Canvas _canvas;

        public CanvasLayer(Canvas canvas) => _canvas = canvas;

        public Camera? Camera
        {
            get
            {
                var root = _canvas.RootCanvas;
                return root._renderMode == CanvasRenderMode.ScreenSpaceOverlay ? null : root.WorldCamera ?? Camera.Main;
            }
        }

        public int SortingLayerId => _canvas.RootCanvas.SortingLayerId;

        public int SortingOrder => _canvas.RenderOrder;

        public void Render(in RenderContext context) => UISystem.Of(_canvas.World).DrawCanvas(_canvas, context);
    }
}
