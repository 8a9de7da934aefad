using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace VunoLibs.Components;

/// <summary>The drift both cloud kinds share: bounds just off the screen's edges, and wrapping round at them.</summary>
internal static class CloudDrift
{
    /// <summary>The bounds at the cloud's height, its own half width beyond each screen edge; false (logged) without a camera.</summary>
    public static bool TryBounds(Behaviour cloud, SpriteRenderer? renderer, out Vector3 left, out Vector3 right)
    {
        left = right = default;
        if (Camera.Main is null)
        {
            EngineLog.Warning($"{cloud.GetType().Name} on '{cloud.SceneObject.Name}': there is no main camera to measure the screen with.", cloud);
            return false;
        }

        var halfScreen = Utils.ScreenBounds2D.Extents.X;
        var halfCloud = EngineObject.IsAlive(renderer) ? renderer!.Bounds.Width / 2f : 0f;
        var y = cloud.Transform.Position.Y;
        right = new Vector3(halfScreen + halfCloud, y, 0f);
        left = new Vector3(-halfCloud - halfScreen, y, 0f);
        return true;
    }

    /// <summary>One frame of drift; a cloud past the bound it moves toward comes back in at the other one.</summary>
    public static Vector3 Step(Vector3 p, Direction direction, float distance, Vector3 left, Vector3 right)
    {
        p.X += (direction == Direction.Left ? -1f : 1f) * distance;
        if (direction == Direction.Left && p.X < left.X)
        {
            return right with { Y = p.Y, Z = p.Z };
        }

        if (direction == Direction.Right && p.X > right.X)
        {
            return left with { Y = p.Y, Z = p.Z };
        }

        return p;
    }
}
