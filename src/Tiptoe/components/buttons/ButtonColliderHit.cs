using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>Whether a screen touch lands on a physics button's collider, read through the main camera.</summary>
internal static class ButtonColliderHit
{
    /// <summary>
    /// True when the touch's world point lies on the collider; the collider is looked up on the button when it is
    /// gone. Without a camera or a collider it logs and answers false.
    /// </summary>
    public static bool IsTouchColliding(Behaviour button, ref Collider2D? collider, float x, float y, string missingColliderMessage, out Vector3? worldPoint)
    {
        worldPoint = default;
        var camera = Camera.Main;
        if (camera is null)
        {
            EngineLog.Warning($"{button.GetType().Name} on '{button.SceneObject.Name}': there is no main camera to read the touch through.", button);
            return false;
        }

        var point = camera.ScreenToWorldPoint(new Vector3(x, y, 0f));
        worldPoint = point;
        if (!EngineObject.IsAlive(collider))
        {
            collider = button.GetComponent<Collider2D>();
        }

        if (collider is null)
        {
            EngineLog.Warning(missingColliderMessage, button);
            return false;
        }

        return collider.OverlapPoint(new Vector2(point.X, point.Y));
    }
}
