namespace Tiptoe.Engine;

/// <summary>A component that limits what its children draw, and where they can be hit, to its rectangle.</summary>
public interface IClipRegion
{
    /// <summary>Whether the region clips now (enabled and active).</summary>
    bool IsClipping { get; }

    /// <summary>The clipping rectangle in the object's local space.</summary>
    Rect ClipRect { get; }
}
