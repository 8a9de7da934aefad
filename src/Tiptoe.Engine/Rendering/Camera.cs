using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// An orthographic camera: it looks along +z at the world around its position and draws the world renderers of the
/// layers in its culling mask into its part of the screen. Cameras draw in depth order, lowest first; a camera
/// renders while it is enabled and its object is active.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    private float _orthographicSize = 5f;
    private Rect _viewportRect = new(0f, 0f, 1f, 1f);

    /// <summary>The main camera of the current world: the first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main => EngineWorld.Current?.Rendering.MainCamera;

    /// <summary>How many cameras of the current world are rendering.</summary>
    public static int AllCamerasCount => EngineWorld.Current?.Rendering.CameraCount ?? 0;

    /// <summary>Half the height of the view, in world units.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                EngineLog.Warning($"Orthographic size {value} is not positive; it stays {_orthographicSize}.", this);
                return;
            }

            _orthographicSize = value;
        }
    }

    /// <summary>Draw order among cameras: lower depths draw first, so higher ones end on top.</summary>
    public float Depth { get; set; }

    /// <summary>The colour the camera clears its screen rectangle to.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    public CameraClearMode ClearMode { get; set; } = CameraClearMode.SolidColor;

    /// <summary>The object layers the camera draws: bit n set draws layer n. All layers by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The part of the screen the camera draws into, from (0, 0) bottom left to (1, 1) top right.</summary>
    public Rect ViewportRect
    {
        get => _viewportRect;
        set
        {
            var min = Vector2.Clamp(value.Min, Vector2.Zero, Vector2.One);
            var max = Vector2.Clamp(value.Max, Vector2.Zero, Vector2.One);
            _viewportRect = Rect.FromMinMax(min, Vector2.Max(min, max));
        }
    }

    /// <summary>The camera's rectangle on the screen, in pixels (bottom-left origin).</summary>
    public Rect PixelRect
    {
        get
        {
            var screen = World.Screen;
            var v = _viewportRect;
            return new Rect(v.X * screen.Width, v.Y * screen.Height, v.Width * screen.Width, v.Height * screen.Height);
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);

    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>Width over height of the view.</summary>
    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height > 0f ? r.Width / r.Height : 1f;
        }
    }

    /// <summary>The world rectangle the camera sees (the box around it when the camera is turned).</summary>
    public Rect WorldViewBounds
    {
        get
        {
            var halfH = _orthographicSize;
            var halfW = halfH * Aspect;
            var m = ViewToWorld();
            var a = Vector2.Transform(new Vector2(-halfW, -halfH), m);
            var b = Vector2.Transform(new Vector2(halfW, -halfH), m);
            var c = Vector2.Transform(new Vector2(halfW, halfH), m);
            var d = Vector2.Transform(new Vector2(-halfW, halfH), m);
            return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    /// <summary>Copies the rendering cameras of the current world into the buffer; returns how many were copied.</summary>
    public static int GetAllCameras(Camera[] buffer) => EngineWorld.Current?.Rendering.GetCameras(buffer) ?? 0;

    /// <summary>The matrix that takes world points (x, y) to screen pixels.</summary>
    public Matrix3x2 WorldToScreenMatrix()
    {
        var r = PixelRect;
        var halfH = _orthographicSize;
        var halfW = halfH * Aspect;
        Matrix3x2.Invert(ViewToWorld(), out var worldToView);
        return worldToView
            * Matrix3x2.CreateScale(r.Width / (2f * halfW), r.Height / (2f * halfH))
            * Matrix3x2.CreateTranslation(r.X + (r.Width * 0.5f), r.Y + (r.Height * 0.5f));
    }

    /// <summary>The matrix that takes screen pixels to world points at depth 0.</summary>
    public Matrix3x2 ScreenToWorldMatrix()
    {
        Matrix3x2.Invert(WorldToScreenMatrix(), out var inverse);
        return inverse;
    }

    /// <summary>A world point in screen pixels; z is the point's distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreenMatrix());
        return new Vector3(p, world.Z - Transform.Position.Z);
    }

    /// <summary>A screen point (pixels, bottom-left origin) as a world point at depth 0.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var p = Vector2.Transform(screen, ScreenToWorldMatrix());
        return new Vector3(p, 0f);
    }

    /// <summary>A screen point as a world point at depth 0; the z of the input is not used.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ScreenToWorldPoint(new Vector2(screen.X, screen.Y));

    /// <summary>A viewport point ((0, 0) bottom left to (1, 1) top right of the camera) as a world point at depth 0.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) => ScreenToWorldPoint(ViewportToScreenPoint(viewport));

    /// <summary>A world point in viewport coordinates; z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world) => ScreenToViewportPoint(WorldToScreenPoint(world));

    /// <summary>A viewport point in screen pixels; z passes through.</summary>
    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + (viewport.X * r.Width), r.Y + (viewport.Y * r.Height), viewport.Z);
    }

    /// <summary>A screen point in viewport coordinates; z passes through.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3(
            r.Width > 0f ? (screen.X - r.X) / r.Width : 0f,
            r.Height > 0f ? (screen.Y - r.Y) / r.Height : 0f,
            screen.Z);
    }

    /// <summary>The ray from the camera's plane through a screen point, along the camera's view.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var p = ScreenToWorldPoint(screen);
        return new Ray(new Vector3(p.X, p.Y, Transform.Position.Z), Vector3.UnitZ);
    }

    protected internal override void OnEnable() => World.Rendering.AddCamera(this);

    protected internal override void OnDisable() => World.Rendering.RemoveCamera(this);

    private Matrix3x2 ViewToWorld()
    {
        // A 2D camera turns only about z; scale does not change what it sees.
        var t = Transform;
        var position = t.Position;
        var right = t.Right;
        var angle = MathF.Atan2(right.Y, right.X);
        return Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(position.X, position.Y);
    }
}
