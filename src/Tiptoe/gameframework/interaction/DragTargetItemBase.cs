using System.Numerics;
using Tiptoe.Engine;

namespace VunoInteractions.Libs;

/// <summary>A place that a dragged item is dropped on; it matches the item with the same id.</summary>
public class DragTargetItemBase : InteractableItemBase
{
    private const int OverlapBufferSize = 10;

    public Transform? TargetPointTR;

    protected float _collisionDistance;

    protected ColliderType _colliderType;

    private readonly Collider2D[] _overlaps = new Collider2D[OverlapBufferSize];

    public DragTargetItemBase()
    {
        oneAndDone = true;
    }

    public bool IsHighlighted { get; set; }

    /// <summary>The drop point in world space; the target itself when no point is set.</summary>
    public Vector3 TargetPoint => (TargetPointTR ?? Transform).Position;

    public Vector3 TargetPointLocal => (TargetPointTR ?? Transform).LocalPosition;

    public float CollisionDistance => _collisionDistance;

    public ColliderType CollisionType => _colliderType;

    /// <summary>Whether the dragged item is close enough, and how far it is; a disabled target never collides.</summary>
    public virtual bool CheckCollision(DragItemBase item, out float distance)
    {
        distance = Vector3.Distance(TargetPoint, item.Content.Position);
        if (!_isEnabled)
        {
            return false;
        }

        switch (_colliderType)
        {
            case ColliderType.DISTANCE:
                return distance <= _collisionDistance;
            case ColliderType.COLLIDER:
                if (ItemCollider is not { } mine || item.ItemCollider is not { } theirs)
                {
                    return false;
                }

                distance = Vector3.Distance(mine.Bounds.Center, theirs.Bounds.Center);
                return distance <= _collisionDistance;
            default:
                return false;
        }
    }

    public virtual bool CheckMatch(DragItemBase item) => string.Equals(ItemID, item.ItemID, StringComparison.Ordinal);

    public virtual void Highlight(bool value) => IsHighlighted = value;

    public void SetCollisionDistance(float distance)
    {
        _collisionDistance = distance;
        _colliderType = ColliderType.DISTANCE;
    }

    public void SetCollisionCollider(float distance)
    {
        _collisionDistance = distance;
        _colliderType = ColliderType.COLLIDER;
    }

    public void SetCollisionType(ColliderType type) => _colliderType = type;

    /// <summary>Whether the second collider is among the first ten that overlap the first.</summary>
    public bool AreColliding(Collider2D? collider1, Collider2D? collider2)
    {
        if (!IsAlive(collider1) || !IsAlive(collider2))
        {
            return false;
        }

        var count = World.Physics.OverlapCollider(collider1!, _overlaps);
        var found = false;
        for (var i = 0; i < count; i++)
        {
            found |= ReferenceEquals(_overlaps[i], collider2);
            _overlaps[i] = null!;
        }

        return found;
    }
}
