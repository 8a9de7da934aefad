using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// A behaviour that cameras draw in the world: sprites, and later lines, particles and world text. Cameras draw the
/// visible ones sorted by sorting layer, then order in layer, then depth (farther first), then creation order.
/// Subclasses that override <see cref="OnEnable"/> or <see cref="OnDisable"/> call the base.
/// </summary>
public abstract class WorldRenderer : SortedBehaviour
{
    /// <summary>
    /// The renderer's place in the pipeline's flat draw data while its draw order holds it (it leaves at the next
    /// pass after disabling), or -1. Never copied with the renderer: a copy has a place of its own.
    /// </summary>
    [NonSerialized]
    internal int DrawSlot = -1;

    /// <summary>Whether the pipeline's draw order holds this renderer.</summary>
    internal bool InDrawOrder => DrawSlot >= 0;

    /// <summary>Whether the renderer is registered to be drawn (enabled on an active object).</summary>
    internal bool InRegistry => ((ISlotItem)this).Slot >= 0;

    // The nearest sorting group, found again when the hierarchy or the groups changed since the stamp.
    [NonSerialized]
    internal SortingGroup? CachedGroup;

    [NonSerialized]
    internal long GroupStamp = -1;

    /// <summary>The box around what the renderer draws, in world units.</summary>
    public abstract Rect Bounds { get; }

    /// <summary>Whether there is anything to draw now (a sprite is set, say).</summary>
    protected internal abstract bool HasContent { get; }

    /// <summary>Draws through the context's renderer, mapping world to screen with its matrix.</summary>
    protected internal abstract void Render(in RenderContext context);

    /// <summary>The 2D part of a transform's local-to-world matrix: x and y kept, z and any tilt dropped.</summary>
    public static Matrix3x2 LocalToWorld2D(Transform transform) => transform.LocalToWorld2D(out _);

    /// <summary>
    /// Tells the pipeline that what it keeps of this renderer (sort key, box, what it draws) must be taken again
    /// before the next pass. Every setter that changes one of them calls it.
    /// </summary>
    internal void MarkDrawStale()
    {
        if (DrawSlot >= 0 && Owner is { } owner)
        {
            owner.World.Rendering.MarkStale(this);
        }
    }

    private protected override void Changed() => MarkDrawStale();

    protected internal override void OnEnable() => World.Rendering.AddRenderer(this);

    protected internal override void OnDisable() => World.Rendering.RemoveRenderer(this);
}
