using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// The root of a tree of UI graphics. An overlay canvas covers the screen in pixels (divided by its scale factor) and
/// draws after every camera; a camera-space canvas covers its camera's view at the plane distance and draws with that
/// camera; a world-space canvas is a flat object seen through its world camera. A canvas inside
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

    /// <summary>
    /// The camera that shows a world-space or camera-space canvas (and turns screen points into its plane for
    /// raycasts); the main camera when unset.
    /// </summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>How far in front of its camera a camera-space canvas stands, in world units.</summary>
    public float PlaneDistance { get; set; } = 100f;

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

    /// <summary>Whether the canvas draws over the screen (its root is an overlay canvas, or a camera-space one without a camera).</summary>
    public bool IsOverlay => RootCanvas.RenderCamera is null && RootCanvas._renderMode != CanvasRenderMode.WorldSpace;

    /// <summary>The camera a root canvas draws with: none for an overlay (or a camera-space canvas with no camera at all).</summary>
    internal Camera? RenderCamera => _renderMode switch
    {
        CanvasRenderMode.ScreenSpaceOverlay => null,

        // A camera that does not render cannot draw a canvas fitted to it.
        CanvasRenderMode.ScreenSpaceCamera => WorldCamera is { IsActiveAndEnabled: true } given ? given : Camera.Main,
        _ => WorldCamera ?? Camera.Main,
    };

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
        var camera = RootCanvas.RenderCamera;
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
        if (_renderMode == CanvasRenderMode.WorldSpace || !IsRootCanvas)
        {
            return;
        }

        if (_renderMode == CanvasRenderMode.ScreenSpaceCamera && RenderCamera is { } camera)
        {
            // The camera's view in canvas units, placed and scaled so one screen pixel stays 1 / scale canvas units.
            var pixels = camera.PixelRect;
            var unitsPerPixel = pixels.Height > 0f ? 2f * camera.OrthographicSize / pixels.Height : 1f;
            var eye = camera.Transform.Position;
            Place(rect, new Vector2(pixels.Width / scale, pixels.Height / scale), new Vector3(eye.X, eye.Y, eye.Z + PlaneDistance), scale * unitsPerPixel, camera.Transform.WorldRotation);
            return;
        }

        Place(rect, new Vector2(screen.Width / scale, screen.Height / scale), new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, 0f), scale, Quaternion.Identity);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UISystem.Of(World).AddCanvas(this);
        World.Rendering.AddLayer(_layer ??= new CanvasLayer(this));
        if (RectTransform is not null && _renderMode != CanvasRenderMode.WorldSpace && IsRootCanvas)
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

    /// <summary>Writes only what changed, so a fitted canvas does not dirty its tree every frame.</summary>
    private static void Place(RectTransform rect, Vector2 size, Vector3 position, float scale, Quaternion rotation)
    {
        if (rect.AnchorMin != rect.AnchorMax)
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        }

        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        if (rect.LocalPosition != position)
        {
            rect.LocalPosition = position;
        }

        var s = new Vector3(scale, scale, 1f);
        if (rect.LocalScale != s)
        {
            rect.LocalScale = s;
        }

        if (rect.LocalRotation != rotation)
        {
            rect.LocalRotation = rotation;
        }
    }

    private void MarkOrderDirty()
    {
        if (Owner is not null)
        {
            UISystem.Of(World).MarkOrderDirty();
        }
    }

    /// <summary>The canvas's place in the render pipeline: the overlay pass, or its camera's pass.</summary>
    private sealed class CanvasLayer : IRenderLayer
    {
        private readonly Canvas _canvas;

        public CanvasLayer(Canvas canvas) => _canvas = canvas;

        public Camera? Camera
        {
            get => _canvas.RootCanvas.RenderCamera;
        }

        public int SortingLayerId => _canvas.RootCanvas.SortingLayerId;

        public int SortingOrder => _canvas.RenderOrder;

        public void Render(in RenderContext context) => UISystem.Of(_canvas.World).DrawCanvas(_canvas, context);
    }
}
