using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tiptoe.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, with the children in sibling order.
/// World values are cached and recomputed only after a change above or at this transform.
/// </summary>
public class Transform : Component, ISiblingSlot
{
    private readonly SiblingList<Transform> _children = new();

    // Kept beside the list so that a move, which asks it of every transform it marks, does not reach for the list.
    private int _childCount;
    private Transform? _parent;
    private int _siblingSlot = -1;

    // Scratch for bringing a deep chain up to date; it holds nothing between calls.
    [ThreadStatic]
    private static Transform[]? _chainScratch;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private bool _worldDirty = true;

    // Set when the pipeline read the placement of this root leaf without composing it: it stays dirty, and its next
    // change must still be reported as a move.
    private bool _placementTaken;
    private int _worldVersion;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    // Made on first use: most transforms never map world points back, and every object has a transform.
    private InverseCache? _inverse;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;

    internal Transform()
    {
    }

    /// <summary>How many bytes of a transform a move and the composing of its matrix read.</summary>
    internal const int HotBytes = 256;

    /// <summary>The parent transform, or null for a root.</summary>
    public Transform? Parent => _parent;

    /// <summary>The top-most transform above this one (itself for a root).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }

            return t;
        }
    }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Position relative to the parent.</summary>
    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (see <see cref="Rotation"/>).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotation.ToEuler(_localRotation);
        set => LocalRotation = Rotation.Euler(value);
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            if (_worldDirty)
            {
                // Only the point is needed: the own matrix waits until something needs it, once after all changes.
                return _parent is null ? _localPosition : Vector3.Transform(_localPosition, _parent.LocalToWorldMatrix);
            }

            return _localToWorld.Translation;
        }
        set => LocalPosition = _parent is null ? value : Vector3.Transform(value, _parent.WorldToLocalMatrix);
    }

    /// <summary>World rotation.</summary>
    public Quaternion WorldRotation
    {
        get
        {
            if (_worldDirty)
            {
                if (_parent is null)
                {
                    return _localRotation;
                }

                if (!_parent._worldDirty)
                {
                    return _parent._worldRotation * _localRotation;
                }

                UpdateWorld();
            }

            return _worldRotation;
        }
        set => LocalRotation = _parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(_parent.WorldRotation) * value);
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Rotation.ToEuler(WorldRotation);
        set => WorldRotation = Rotation.Euler(value);
    }

    /// <summary>The world scale, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale
    {
        get
        {
            UpdateWorld();
            return _lossyScale;
        }
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            UpdateWorld();
            return _localToWorld;
        }
    }

    /// <summary>The flat part of <see cref="LocalToWorldMatrix"/>, and its depth, without copying the whole matrix.</summary>
    internal Matrix3x2 LocalToWorld2D(out float depth)
    {
        UpdateWorld();
        ref readonly var m = ref _localToWorld;
        depth = m.M43;
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }

    /// <summary>
    /// <see cref="LocalToWorld2D"/> for the pipeline, which asks it of every moved sprite in every frame, written
    /// into its place; returns the depth. A root without children that is not rotated is not composed: its matrix is
    /// its scale and position, read from its own values, and it stays dirty, marked so that its next change is still
    /// reported.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal float PlaceFlat(ref Matrix3x2 m)
    {
        if (_worldDirty && _parent is null && _childCount == 0 && _localRotation.IsIdentity)
        {
            _placementTaken = true;
            m.M11 = _localScale.X;
            m.M12 = 0f;
            m.M21 = 0f;
            m.M22 = _localScale.Y;
            m.M31 = _localPosition.X;
            m.M32 = _localPosition.Y;
            return _localPosition.Z;
        }

        m = LocalToWorld2D(out var depth);
        return depth;
    }

    /// <summary>
    /// For the pipeline, while it hears of this transform's move: a root without children that is not rotated gives
    /// its position and flat scale, which are its whole placement, and reports its next change again (true); any
    /// other gives nothing.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool GiveOwnPlacement(out Vector3 position, out Vector2 scale)
    {
        if (_parent is null && _childCount == 0 && _localRotation.IsIdentity)
        {
            _placementTaken = true;
            position = _localPosition;
            scale = new Vector2(_localScale.X, _localScale.Y);
            return true;
        }

        position = default;
        scale = default;
        return false;
    }

    /// <summary>The inverse of <see cref="LocalToWorldMatrix"/>, kept until the transform or one above it changes.</summary>
    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            UpdateWorld();
            var inverse = _inverse ??= new InverseCache();
            if (inverse.Stale)
            {
                inverse.Matrix = Invert(_localToWorld);
                inverse.Stale = false;
            }

            return inverse.Matrix;
        }
    }

    /// <summary>A number that changes whenever the world placement of this transform may have changed.</summary>
    internal int WorldVersion => _worldVersion;

    /// <summary>How many colliders on this object take part in queries; the broad phase hears when they move.</summary>
    internal int ColliderCount { get; set; }

    /// <summary>Whether the broad phase holds this transform among those to place again.</summary>
    internal bool InMovedList { get; set; }

    /// <summary>How many world renderers on this object the pipeline keeps; their boxes follow the transform.</summary>
    internal int RendererCount { get; set; }

    /// <summary>The one renderer on this object the pipeline keeps, when there is exactly one.</summary>
    internal WorldRenderer? SoleRenderer { get; set; }

    /// <summary>That renderer's draw slot, or -1: a move marks it without reaching for the renderer.</summary>
    internal int SoleDrawSlot { get; set; } = -1;

    /// <summary>Whether the pipeline has this transform among the ones that moved since its last pass.</summary>
    internal bool InRenderMovedList { get; set; }

    private static Matrix4x4 Invert(Matrix4x4 m)
    {
        if (Matrix4x4.Invert(m, out var inverse))
        {
            return inverse;
        }

        // A depth scale of 0 leaves no 3D inverse, yet the plane itself still maps back: invert its 2D part.
        if (!Matrix3x2.Invert(new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42), out var flat))
        {
            return Matrix4x4.Identity;
        }

        return new Matrix4x4(flat.M11, flat.M12, 0f, 0f, flat.M21, flat.M22, 0f, 0f, 0f, 0f, 0f, 0f, flat.M31, flat.M32, 0f, 1f);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, WorldRotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, WorldRotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, WorldRotation);

    /// <summary>A local point of this transform in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    /// <summary>A world point in this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>A local direction rotated into world space (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, WorldRotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(WorldRotation));

    /// <summary>A local vector in world space (rotation and scale, no translation).</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    /// <summary>Moves by an offset in world space, or in local axes when <paramref name="inLocalAxes"/>.</summary>
    public void Translate(Vector3 offset, bool inLocalAxes = false) =>
        Position += inLocalAxes ? TransformDirection(offset) : offset;

    /// <summary>Rotates by Euler angles in degrees about the own axes, or about the world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, bool aboutWorldAxes = false)
    {
        var q = Rotation.Euler(eulerDegrees);
        if (aboutWorldAxes)
        {
            WorldRotation = Quaternion.Normalize(q * WorldRotation);
        }
        else
        {
            LocalRotation = Quaternion.Normalize(_localRotation * q);
        }
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = rotation;
        MarkDirty();
    }

    /// <summary>Re-parents; with <paramref name="keepWorld"/> the world placement stays as it was.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == _parent || IsDestroyed)
        {
            return;
        }

        if (parent is not null && (parent == this || parent.IsChildOf(this)))
        {
            EngineLog.Error($"Cannot parent {Name} under its own descendant {parent.Name}.", this);
            return;
        }

        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        if (keepWorld)
        {
            pos = Position;
            rot = WorldRotation;
            scale = LossyScale;
        }

        var owner = SceneObject;
        owner.World.HierarchyVersion++;
        if (_parent is null)
        {
            owner.Scene.RemoveRoot(owner);
        }
        else
        {
            _parent._children.Remove(this);
            _parent._childCount--;
            _parent.OnChildrenChanged();
        }

        _parent = parent;
        if (parent is null)
        {
            owner.Scene.AddRoot(owner);
        }
        else
        {
            parent._children.Add(this);
            parent._childCount++;
            if (parent.SceneObject.Scene != owner.Scene)
            {
                MoveToScene(parent.SceneObject.Scene);
            }

            parent.OnChildrenChanged();
        }

        if (keepWorld)
        {
            Position = pos;
            WorldRotation = rot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
        }

        OnParentChanged();
        MarkDirty();
        var shouldBeActive = owner.ActiveSelf && (parent is null || parent.SceneObject.ActiveInHierarchy);
        if (shouldBeActive != owner.ActiveInHierarchy)
        {
            owner.World.PropagateActive(owner, shouldBeActive);
        }
    }

    /// <summary>True when this transform lies below the other (or is it).</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The index among the parent's children, or among the scene's roots.</summary>
    public int GetSiblingIndex() => _parent is null ? SceneObject.Scene.RootIndexOf(SceneObject) : _parent._children.IndexOf(this);

    /// <summary>Moves to an index among its siblings, clamped to the valid range.</summary>
    public void SetSiblingIndex(int index)
    {
        SceneObject.World.HierarchyVersion++;
        if (_parent is null)
        {
            SceneObject.Scene.MoveRoot(SceneObject, index);
            return;
        }

        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        _parent.OnChildrenChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A direct child by exact name, or a path "a/b/c" of names.</summary>
    public Transform? Find(string path)
    {
        // The path is walked in place: an animator binding its clips' paths would otherwise make a string per part.
        var t = this;
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            foreach (var c in t._children)
            {
                if (part.SequenceEqual(c.SceneObject.Name))
                {
                    next = c;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            t = next;
            if (slash < 0)
            {
                return t;
            }

            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>Recomputes cached world values now (they are otherwise computed on demand).</summary>
    public void ForceUpdate() => UpdateWorld();

    /// <summary>Called after this transform's parent changed.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>Called after a child was added, removed or reordered.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    /// <summary>Marks world values of this transform and everything below as stale.</summary>
    protected void MarkDirty()
    {
        if (_worldDirty && !_placementTaken)
        {
            // Children are already dirty too: dirtiness always flows down at once.
            return;
        }

        _placementTaken = false;
        _worldDirty = true;
        _worldVersion++;
        if (ColliderCount > 0)
        {
            SceneObject.World.Physics.Moved(this);
        }

        if (RendererCount > 0)
        {
            World.Rendering.Moved(this);
        }

        if (_childCount == 0)
        {
            return;
        }

        // Depth first without recursion, so a deep tree cannot overflow the stack: down through the first clean
        // child, back up through the parent and the next sibling's slot. A dirty child's subtree is dirty already.
        var node = this;
        var next = 0;
        while (true)
        {
            var children = node._children;
            if (next < children.Count)
            {
                var c = children[next];
                if (!c._worldDirty)
                {
                    c._worldDirty = true;
                    c._worldVersion++;
                    if (c.ColliderCount > 0)
                    {
                        c.SceneObject.World.Physics.Moved(c);
                    }

                    if (c.RendererCount > 0)
                    {
                        c.World.Rendering.Moved(c);
                    }

                    if (c._childCount > 0)
                    {
                        node = c;
                        next = 0;
                        continue;
                    }
                }

                next++;
                continue;
            }

            if (node == this)
            {
                return;
            }

            next = node._siblingSlot + 1;
            node = node._parent!;
        }
    }

    internal SiblingList<Transform> ChildList => _children;

    /// <summary>The place in the parent's children or the scene's roots, whichever holds this object.</summary>
    int ISiblingSlot.SiblingSlot
    {
        get => _siblingSlot;
        set => _siblingSlot = value;
    }

    internal void DetachFromParentForDestroy()
    {
        if (_parent is not null)
        {
            _parent._children.Remove(this);
            _parent._childCount--;
            _parent.OnChildrenChanged();
            _parent = null;
        }
    }

    internal void NotifyChildrenChanged() => OnChildrenChanged();

    private void MoveToScene(Scene scene)
    {
        SceneObject.Scene = scene;
        foreach (var c in _children)
        {
            c.MoveToScene(scene);
        }
    }

    private void UpdateWorld()
    {
        if (!_worldDirty)
        {
            return;
        }

        if (_parent is { _worldDirty: true })
        {
            UpdateChain();
            return;
        }

        Compose();
    }

    /// <summary>Brings a chain of stale ancestors up to date from the top down, without recursion.</summary>
    private void UpdateChain()
    {
        var top = this;
        var depth = 1;
        while (top._parent is { _worldDirty: true } p)
        {
            top = p;
            depth++;
        }

        var chain = _chainScratch is { } scratch && scratch.Length >= depth ? scratch : (_chainScratch = new Transform[Math.Max(depth, 16)]);
        var t = this;
        for (var i = depth - 1; i >= 0; i--)
        {
            chain[i] = t;
            t = t._parent!;
        }

        for (var i = 0; i < depth; i++)
        {
            chain[i].Compose();
            chain[i] = null!;
        }
    }

    private void Compose()
    {
        // Scale × rotation × translation written out as rows: the rotation's rows scaled, the position below them.
        // Most transforms of a 2D scene are not rotated, and their rows are the scale alone. Rows, not sixteen
        // floats: the sixteen-argument constructor is not inlined and goes through the stack.
        var s = _localScale;
        var p = _localPosition;
        Vector4 x, y, z;
        if (_localRotation.IsIdentity)
        {
            x = new Vector4(s.X, 0f, 0f, 0f);
            y = new Vector4(0f, s.Y, 0f, 0f);
            z = new Vector4(0f, 0f, s.Z, 0f);
        }
        else
        {
            var r = Matrix4x4.CreateFromQuaternion(_localRotation);
            x = r.X * s.X;
            y = r.Y * s.Y;
            z = r.Z * s.Z;
        }

        var local = Matrix4x4.Create(x, y, z, new Vector4(p, 1f));
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _localToWorld = local * _parent._localToWorld;
            _worldRotation = _parent._worldRotation * _localRotation;
            _lossyScale = _parent._lossyScale * _localScale;
        }

        _worldDirty = false;
        if (_inverse is not null)
        {
            _inverse.Stale = true;
        }
    }

    private static float Div(float a, float b) => b == 0f ? a : a / b;

    private sealed class InverseCache
    {
        public Matrix4x4 Matrix;
        public bool Stale = true;
    }
}
