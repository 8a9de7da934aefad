using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Utilities;

/// <summary>
/// The screen, its safe area and their extent in the world for a camera. Screen positions are pixels with the
/// origin at the bottom left; S is the platform's safe rectangle and R the screen rectangle (0, 0, width, height).
/// Main thread only.
/// </summary>
public static class ScreenUtils
{
    // Read into by every visibility test, so it allocates nothing.
    private static readonly Vector3[] _ObjectCornersArray = new Vector3[4];

    // World units per pixel, computed once per running world and then kept, as layouts made from it expect.
    private static readonly WorldLocal<PpuCache> _OldPpu = new(static _ => new PpuCache());

    /// <summary>The screen's width and height in pixels.</summary>
    public static Vector2 ScreenSize
    {
        get
        {
            var screen = CurrentWorld.Screen;
            return new Vector2(screen.Width, screen.Height);
        }
    }

    /// <summary>The world box the main camera sees, assuming it is centred on the origin.</summary>
    public static Bounds ScreenBounds2D => GetScreenBounds(GetCamera()!);

    /// <summary>World units per screen pixel of the main camera; 0 until a main camera has been seen.</summary>
    public static float LegacyPpu
    {
        get
        {
            var world = CurrentWorld;
            var cache = _OldPpu.Of(world);
            var main = Camera.Main;
            if (main is not null && cache.Value == 0f)
            {
                cache.Value = 2f * main.OrthographicSize / world.Screen.Height;
            }

            return cache.Value;
        }
    }

    /// <summary>The screen size in pixels (inside an authoring editor: the camera's pixel size).</summary>
    public static Vector2 GetScreenSize(Camera? camera = null)
    {
        var world = CurrentWorld;
        if (world.Application.IsEditor)
        {
            camera ??= Camera.Main;
            if (camera is not null)
            {
                return new Vector2(camera.PixelWidth, camera.PixelHeight);
            }
        }

        return new Vector2(world.Screen.Width, world.Screen.Height);
    }

    public static Camera? GetCamera() => Camera.Main;

    /// <summary>R: the screen rectangle from (0, 0).</summary>
    public static Rect GetScreenRect(Camera? camera = null)
    {
        var size = GetScreenSize(camera);
        return new Rect(0f, 0f, size.X, size.Y);
    }

    /// <summary>A box centred on the origin whose half-extents are the world point of the camera's top-right viewport corner.</summary>
    public static Bounds GetScreenBounds(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return new Bounds(Vector3.Zero, AtDepthZero(camera.ViewportToWorldPoint(new Vector3(1f, 1f, 0f))));
    }

    /// <summary>The world box of the screen without the safe-area strips of the chosen sides, for the main camera.</summary>
    public static Bounds GetScreenBounds(bool includeLeft, bool includeRight, bool includeTop, bool includeButton) =>
        GetScreenBounds(includeLeft, includeRight, includeTop, includeButton, GetCamera()!);

    /// <summary>
    /// The world box of the screen without the safe-area strips of the chosen sides: centred on the area's own centre,
    /// with half-extents of half its size (for a camera centred on the origin).
    /// </summary>
    public static Bounds GetScreenBounds(bool includeLeft, bool includeRight, bool includeTop, bool includeButton, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var size = GetScreenSize(camera);
        var (x0, y0, w, h) = AreaWithout(includeLeft, includeRight, includeTop, includeButton, camera);
        var center = camera.ScreenToWorldPoint(new Vector2(x0 + (w / 2f), y0 + (h / 2f)));
        var extents = camera.ScreenToWorldPoint(new Vector2((size.X / 2f) + (w / 2f), (size.Y / 2f) + (h / 2f)));
        return new Bounds(AtDepthZero(center), AtDepthZero(extents));
    }

    /// <summary>A rectangle of the size of the area without the chosen strips, centred on the screen (not placed where the area is).</summary>
    public static Rect GetScreenSafeRect(bool includeLeft, bool includeRight, bool includeTop, bool includeButton, Camera? camera)
    {
        var size = GetScreenSize(camera);
        var (_, _, w, h) = AreaWithout(includeLeft, includeRight, includeTop, includeButton, camera);
        return new Rect((size.X / 2f) - (w / 2f), (size.Y / 2f) - (h / 2f), w, h);
    }

    /// <summary>
    /// A rectangle between the screen edges (weight 0) and the safe-area edges (weight 1). Each weight moves the
    /// edge opposite its name: the right weight the left edge, the left weight the right edge, the top weight the
    /// bottom edge and the bottom weight the top edge. Weights are clamped to [0, 1].
    /// </summary>
    public static Rect GetScreenSafeRect(float leftWeight, float rightWeight, float topWeight, float bottomWeight, Camera? camera)
    {
        if (camera is null || camera.IsDestroyed)
        {
            EngineLog.Error("Camera is null");
            return new Rect(0f, 0f, 0f, 0f);
        }

        leftWeight = Math.Clamp(leftWeight, 0f, 1f);
        rightWeight = Math.Clamp(rightWeight, 0f, 1f);
        topWeight = Math.Clamp(topWeight, 0f, 1f);
        bottomWeight = Math.Clamp(bottomWeight, 0f, 1f);

        var r = GetScreenRect(camera);
        var s = SafeArea;
        var xMin = r.X + (rightWeight * (s.X - r.X));
        var yMin = r.Y + (topWeight * (s.Y - r.Y));
        var xMax = r.XMax + (leftWeight * (s.XMax - r.XMax));
        var yMax = r.YMax + (bottomWeight * (s.YMax - r.YMax));
        return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }

    /// <summary>The world box of the weighted safe rectangle (weights in the same order and with the same rule).</summary>
    public static Bounds GetScreenSafeBounds(float leftWeight, float rightWeight, float topWeight, float bottomWeight, Camera? camera)
    {
        if (camera is null || camera.IsDestroyed)
        {
            EngineLog.Error("Camera is null");
            return default;
        }

        var size = GetScreenSize(camera);
        var r = GetScreenSafeRect(leftWeight, rightWeight, topWeight, bottomWeight, camera);
        var center = camera.ScreenToWorldPoint(new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)));
        var extents = camera.ScreenToWorldPoint(new Vector2((size.X / 2f) + (r.Width / 2f), (size.Y / 2f) + (r.Height / 2f)));
        return new Bounds(AtDepthZero(center), AtDepthZero(extents));
    }

    /// <summary>The strips between each screen edge and the safe area, in pixels.</summary>
    public static SafeAreaData GetSafeAreaData(Camera? camera = null)
    {
        var r = GetScreenRect(camera);
        var s = SafeArea;
        return new SafeAreaData
        {
            Top = r.Height - s.Height - s.Y,
            Bottom = s.Y - r.Y,
            Left = s.X - r.X,
            Right = r.Width - s.Width - s.X,
        };
    }

    /// <summary>Whether a corner of the UI rectangle lies on the screen area without the left safe-area strip.</summary>
    public static bool IsRectTransformVisible(RectTransform rectTransform, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        var bounds = GetScreenBounds(true, false, false, false, camera);
        rectTransform.GetWorldCorners(_ObjectCornersArray);
        for (var i = 0; i < _ObjectCornersArray.Length; i++)
        {
            if (bounds.Contains(AtDepthZero(_ObjectCornersArray[i])))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the camera (the main one when none is given) lives in the target's scene; says why not in the log.</summary>
    public static bool ValidateCamera(SceneObject? target, Camera? camera = null)
    {
        if (target is null || target.IsDestroyed)
        {
            EngineLog.Error("The target object is missing; this may cause issues");
            return false;
        }

        if (camera is null || camera.IsDestroyed)
        {
            camera = Camera.Main;
        }

        if (camera is null)
        {
            EngineLog.Warning("There is no main camera in the scene: " + target.Scene.Name + ", this may cause issues", target);
            return false;
        }

        var cameraScene = camera.SceneObject.Scene.Name;
        var targetScene = target.Scene.Name;
        if (string.Equals(cameraScene, targetScene, StringComparison.Ordinal))
        {
            return true;
        }

        EngineLog.Warning("Camera from scene: " + cameraScene + " is not from the scene: " + targetScene + ", this might cause some issues", target);
        return false;
    }

    private static EngineWorld CurrentWorld => EngineWorld.Current ?? throw new InvalidOperationException("No engine world is running.");

    private static Rect SafeArea => CurrentWorld.Screen.SafeArea;

    /// <summary>The screen area without the safe-area strips of the chosen sides: its start and its size.</summary>
    private static (float X0, float Y0, float Width, float Height) AreaWithout(
        bool includeLeft, bool includeRight, bool includeTop, bool includeButton, Camera? camera)
    {
        var r = GetScreenRect(camera);
        var s = SafeArea;
        var x0 = includeLeft ? s.X : r.X;
        var w = includeRight ? s.Width + (includeLeft ? r.X : s.X) : r.Width - x0;
        var y0 = includeButton ? s.Y : r.Y;
        var h = includeTop ? s.Height + (includeButton ? r.Y : s.Y) : r.Height - y0;
        return (x0, y0, w, h);
    }

    private static Vector3 AtDepthZero(Vector3 v) => v with { Z = 0f };

    private sealed class PpuCache
    {
        public float Value { get; set; }
    }
}
