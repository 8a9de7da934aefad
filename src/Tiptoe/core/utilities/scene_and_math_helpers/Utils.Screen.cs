using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Utilities;

public static partial class Utils
{
    /// <summary>The half-width and half-height of the world area the main camera sees.</summary>
    public static Vector2 ScreenBorders2D
    {
        get
        {
            var s = MainCamera.OrthographicSize;
            var screen = CurrentWorld.Screen;
            return new Vector2(s * screen.Width / screen.Height, s);
        }
    }

    /// <summary>A box centred on the origin reaching the main camera's top-right viewport corner (for a camera centred on the origin).</summary>
    public static Bounds ScreenBounds2D
    {
        get
        {
            var corner = MainCamera.ViewportToWorldPoint(new Vector3(1f, 1f, 0f));
            return new Bounds(Vector3.Zero, corner with { Z = 0f });
        }
    }

    /// <summary>A box centred on the safe area's world centre, reaching the world point of its top-right corner.</summary>
    public static Bounds ScreenBounds2DSafe
    {
        get
        {
            var camera = MainCamera;
            var safe = CurrentWorld.Screen.SafeArea;
            var center = camera.ScreenToWorldPoint(safe.Center);
            var extents = camera.ScreenToWorldPoint(safe.Max);
            return new Bounds(center with { Z = 0f }, extents with { Z = 0f });
        }
    }

    /// <summary>The 2D collider under the pointer (the pointer's screen position through the main camera), or no hit.</summary>
    public static Hit2D HitFromMouseClick
    {
        get
        {
            var world = CurrentWorld;
            var point = MainCamera.ScreenToWorldPoint(world.Input.MousePosition);
            return world.Physics.CastAtPoint(new Vector2(point.X, point.Y));
        }
    }

    /// <summary>The renderer's world box (its rectangle at the object's depth).</summary>
    public static Bounds GetBoundsWithRenderer(WorldRenderer renderer)
    {
        var r = renderer.Bounds;
        var z = renderer.Transform.Position.Z;
        return new Bounds(new Vector3(r.Center, z), new Vector3(r.Width * 0.5f, r.Height * 0.5f, 0f));
    }

    /// <inheritdoc cref="GetBoundsWithRenderer"/>
    public static Bounds GetBounds(WorldRenderer renderer) => GetBoundsWithRenderer(renderer);

    /// <summary>A sprite of the whole texture, pivot at its centre, 100 pixels per world unit.</summary>
    public static Sprite ToSprite(Texture2D texture) =>
        Sprite.Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f);

    private static Camera MainCamera => Camera.Main ?? throw new InvalidOperationException("There is no main camera.");
}
