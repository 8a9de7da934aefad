using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>One object under a pointer, as a raycaster found it.</summary>
public struct PointerHit
{
    /// <summary>The object hit (a graphic's or a collider's).</summary>
    public SceneObject? Target;

    /// <summary>The raycaster that found it.</summary>
    public PointerRaycaster? Module;

    /// <summary>Distance from the camera, for hits in the world (0 for overlay canvases).</summary>
    public float Distance;

    /// <summary>Draw position among the graphics of the canvases: higher is drawn later, on top.</summary>
    public int Depth;

    /// <summary>The sorting order of the canvas or renderer hit.</summary>
    public int SortingOrder;

    /// <summary>Order in which the raycaster reported it.</summary>
    public int Index;

    public Vector2 ScreenPosition;

    public Vector3 WorldPosition;

    /// <summary>The layer of the object hit.</summary>
    public readonly int Layer => Target?.Layer ?? 0;

    public readonly bool IsValid => Target is not null && !Target.IsDestroyed && Module is not null;

    /// <summary>Whether a canvas graphic was hit (rather than a world collider).</summary>
    public readonly bool IsUI => Module is CanvasRaycaster;

    public void Clear() => this = default;
}
