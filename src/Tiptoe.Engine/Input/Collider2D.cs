using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// A 2D area on its object's plane that point and overlap queries find (see <see cref="PhysicsSpace2D"/>).
/// The shape is defined in the object's local units, moved by <see cref="Offset"/>, and follows the world transform:
/// it moves, rotates and scales with the object, and a scale that differs per axis stretches it (a circle becomes
/// an ellipse). The collider takes part in queries while it is enabled and its object active; its layer is the
/// object's <see cref="SceneObject.Layer"/>. A collider whose transform has a zero scale covers nothing.
/// </summary>
public abstract class Collider2D : Behaviour, ISlotItem
{
    [NonSerialized]
    private int _registrySlot = -1;

    int ISlotItem.Slot
    {
        get => _registrySlot;
        set => _registrySlot = value;
    }

    private Vector2 _offset;

    private protected Collider2D()
    {
    }

    /// <summary>Where the shape's centre lies, in the object's local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            ShapeChanged();
        }
    }

    // The broad phase's bookkeeping: whether and where the collider is placed in the grid.
    internal bool InGrid { get; set; }

    internal bool GridAside { get; set; }

    internal int GridMinX { get; set; }

    internal int GridMinY { get; set; }

    internal int GridMaxX { get; set; }

    internal int GridMaxY { get; set; }

    internal int GridStamp { get; set; }

    /// <summary>Whether the collider takes part in queries (enabled on an active object).</summary>
    internal bool IsRegistered => _registrySlot >= 0;

    /// <summary>The world box around the shape (z is the object's world z, with no depth); given whether or not the collider is enabled.</summary>
    public Bounds Bounds
    {
        get
        {
            var (min, max) = WorldExtent(WorldAffine);
            var z = Transform.Position.Z;
            return Bounds.FromMinMax(new Vector3(min, z), new Vector3(max, z));
        }
    }

    /// <summary>Whether the world point lies inside the shape or on its outline; false while the collider is disabled or inactive.</summary>
    public bool OverlapPoint(Vector2 worldPoint) =>
        IsActiveAndEnabled && WorldAffine.TryInvert(out var toLocal) && ContainsLocal(toLocal.Apply(worldPoint));

    /// <summary>Whether the two shapes share a point; false when either is disabled or inactive, or when it is this collider.</summary>
    public bool Overlaps(Collider2D other) => World.Physics.Overlap(this, other);

    internal Affine2D WorldAffine => Affine2D.FromMatrix(Transform.LocalToWorldMatrix);

    /// <summary>True for a round shape, which has no outline points.</summary>
    internal virtual bool IsRound => false;

    /// <summary>The number of outline points (0 for a round shape).</summary>
    internal abstract int OutlineCount { get; }

    /// <summary>Writes the local outline, offset included, into <paramref name="into"/>.</summary>
    internal abstract void WriteLocalOutline(Span<Vector2> into);

    internal abstract bool ContainsLocal(Vector2 local);

    /// <summary>The world (min, max) of the shape under the transform.</summary>
    internal abstract (Vector2 Min, Vector2 Max) WorldExtent(in Affine2D world);

    /// <summary>Tells the broad phase that the shape changed, so the collider is placed again before the next query.</summary>
    private protected void ShapeChanged()
    {
        if (IsRegistered)
        {
            World.Physics.Moved(Transform);
        }
    }

    protected internal sealed override void OnEnable() => World.Physics.Register(this);

    protected internal sealed override void OnDisable() => World.Physics.Unregister(this);
}
