using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>Screen points and UI rectangles: where a pointer lies in a rectangle's own space.</summary>
public static class ScreenRects
{
    /// <summary>
    /// Turns a screen point into the rectangle's local space (through the camera when one is given, else through the
    /// rectangle's canvas); false when the mapping cannot be inverted.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, Camera? camera, out Vector2 local)
    {
        var toScreen = CanvasDrawContext.To2D(rect.LocalToWorldMatrix) * WorldToScreen(rect, camera);
        if (!Matrix3x2.Invert(toScreen, out var toLocal))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(screen, toLocal);
        return true;
    }

    /// <summary>Whether a screen point lies inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen, Camera? camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screen, camera, out var local) && rect.Rect.Contains(local);

    /// <summary>A world point of the rectangle's canvas on the screen.</summary>
    public static Vector2 WorldToScreenPoint(RectTransform rect, Vector3 world, Camera? camera = null) =>
        Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreen(rect, camera));

    private static Matrix3x2 WorldToScreen(RectTransform rect, Camera? camera)
    {
        if (camera is not null)
        {
            return camera.WorldToScreenMatrix();
        }

        var canvas = rect.SceneObject.GetComponentInParent<Canvas>();
        return canvas?.WorldToScreen() ?? Matrix3x2.Identity;
    }
}
