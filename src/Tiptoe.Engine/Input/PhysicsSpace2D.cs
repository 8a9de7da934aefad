using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// The world's 2D colliders and the queries over them: what lies at a point, and what overlaps a collider.
/// Colliders join when they become enabled and active, and leave when disabled, deactivated or destroyed.
/// </summary>
/// <remarks>
/// <para>
/// Result order, which every query keeps so that "the first hit wins" is stable: nearest the camera first, that is
/// by ascending world z of the collider's object (the camera looks towards +z); among equal z, the collider created
/// last comes first, as the newest object is the one placed on top. Enabling, disabling or re-parenting a collider
/// does not change its place in that order; only its z does.
/// </para>
/// <para>
/// Layer masks have bit n set for layer n (<see cref="AllLayers"/> for every layer); an object's layer outside
/// 0 to 31 matches no mask. Queries into a fixed buffer fill it with the first results in the order above and
/// return how many they wrote; hits beyond the buffer's length are dropped. Queries into a list clear it first.
/// No query allocates once its scratch space has grown to the largest result seen. Use from the main thread.
/// </para>
/// <para>
/// Shapes count as overlapping when they share any point, touching outlines included. Every test is exact except
/// one: two circles of which one is stretched into an ellipse relative to the other are compared with the ellipse
/// as a 32-sided polygon, within about half a percent of its radius.
/// </para>
/// </remarks>
public sealed class PhysicsSpace2D
{
    /// <summary>The mask that takes every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>Round shapes that a stretched transform turns into ellipses are tested as polygons of this many sides.</summary>
    private const int EllipseSides = 32;

    private readonly SlotSet<Collider2D> _colliders = new();
    private readonly List<Collider2D> _hits = new();
    private readonly List<float> _hitDepths = new();
    private readonly List<Collider2D> _candidates = new();
    private readonly ColliderGrid _grid = new();
    private Vector2[] _outlineA = new Vector2[16];
    private Vector2[] _outlineB = new Vector2[16];

    internal PhysicsSpace2D()
    {
    }

    /// <summary>How many colliders take part in queries now.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Whether an object's layer is in a layer mask.</summary>
    public static bool InLayerMask(int layer, int layerMask) => (uint)layer < 32u && ((layerMask >> layer) & 1) != 0;

    /// <summary>The mask of one layer.</summary>
    public static int LayerBit(int layer) => (uint)layer < 32u ? 1 << layer : 0;

    /// <summary>The first collider at a world point in the result order, or null.</summary>
    public Collider2D? FirstAtPoint(Vector2 point, int layerMask = AllLayers)
    {
        Collider2D? best = null;
        var bestZ = 0f;
        CandidatesAt(point);
        for (var i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (!Takes(c, layerMask) || !c.OverlapPoint(point))
            {
                continue;
            }

            var z = c.Transform.Position.Z;
            if (best is null || Before(c, z, best, bestZ))
            {
                best = c;
                bestZ = z;
            }
        }

        _candidates.Clear();
        return best;
    }

    /// <summary>
    /// A ray cast with no direction: it tests only the point itself and reports the first collider there in the
    /// result order (the collider under a tap).
    /// </summary>
    public Hit2D CastAtPoint(Vector2 point, int layerMask = AllLayers) => new(FirstAtPoint(point, layerMask), point);

    /// <summary>Every collider at a world point, in the result order, into the list (cleared first); returns the count.</summary>
    public int AllAtPoint(Vector2 point, List<Collider2D> results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectAtPoint(point, layerMask);
        return CopyHits(results);
    }

    /// <summary>The first colliders at a world point, in the result order, into the buffer; returns how many were written.</summary>
    public int AllAtPoint(Vector2 point, Span<Collider2D> results, int layerMask = AllLayers)
    {
        CollectAtPoint(point, layerMask);
        return CopyHits(results);
    }

    /// <summary>
    /// Every other collider that shares a point with <paramref name="collider"/>, in the result order, into the list
    /// (cleared first); returns the count. A disabled or inactive collider overlaps nothing.
    /// </summary>
    public int OverlapCollider(Collider2D collider, List<Collider2D> results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectOverlapping(collider, layerMask);
        return CopyHits(results);
    }

    /// <summary>The first other colliders that share a point with <paramref name="collider"/>, into the buffer; returns how many were written.</summary>
    public int OverlapCollider(Collider2D collider, Span<Collider2D> results, int layerMask = AllLayers)
    {
        CollectOverlapping(collider, layerMask);
        return CopyHits(results);
    }

    // Query results are sorted, so the registry's own order does not matter.
    internal void Register(Collider2D c)
    {
        if (c.IsRegistered)
        {
            return;
        }

        _colliders.Add(c);
        c.Transform.ColliderCount++;
        _grid.MarkMoved(c.Transform, _colliders.Count);
    }

    internal void Unregister(Collider2D c)
    {
        if (!c.IsRegistered)
        {
            return;
        }

        _colliders.Remove(c);
        c.Transform.ColliderCount--;
        _grid.Remove(c);
    }

    /// <summary>A transform with colliders changed: they are placed again in the broad phase before the next query.</summary>
    internal void Moved(Transform t) => _grid.MarkMoved(t, _colliders.Count);

    /// <summary>The colliders that may hold the point: those of its grid cell and those kept aside.</summary>
    private void CandidatesAt(Vector2 point)
    {
        _candidates.Clear();
        _grid.Refresh(_colliders);
        _candidates.AddRange(_grid.Aside);
        if (_grid.CellAt(point) is { } cell)
        {
            _candidates.AddRange(cell);
        }
    }

    /// <summary>The colliders that may meet a box, or all of them when the box covers most of the grid.</summary>
    private void CandidatesIn(Vector2 min, Vector2 max)
    {
        _candidates.Clear();
        _grid.Refresh(_colliders);
        if (!_grid.CollectInBox(min, max, _candidates, _colliders.Count))
        {
            _candidates.Clear();
            for (var i = 0; i < _colliders.Count; i++)
            {
                _candidates.Add(_colliders[i]);
            }
        }
    }

    /// <summary>Whether two live colliders share a point.</summary>
    internal bool Overlap(Collider2D a, Collider2D b)
    {
        if (a is null || b is null || ReferenceEquals(a, b) || !a.IsActiveAndEnabled || !b.IsActiveAndEnabled)
        {
            return false;
        }

        var wa = a.WorldAffine;
        var wb = b.WorldAffine;
        if (!wa.TryInvert(out var toA) || !wb.TryInvert(out _))
        {
            return false;
        }

        var (minA, maxA) = a.WorldExtent(wa);
        var (minB, maxB) = b.WorldExtent(wb);
        if (minA.X > maxB.X || minB.X > maxA.X || minA.Y > maxB.Y || minB.Y > maxA.Y)
        {
            return false;
        }

        if (!a.IsRound && !b.IsRound)
        {
            var p = WorldOutline(a, wa, ref _outlineA);
            var q = WorldOutline(b, wb, ref _outlineB);
            return ShapeMath.PolygonsOverlap(p, q);
        }

        if (!a.IsRound)
        {
            // Work in the round one's own space, where it is a true circle.
            (a, b) = (b, a);
            (wa, wb) = (wb, wa);
            wa.TryInvert(out toA);
        }

        var circle = (CircleCollider2D)a;
        var bToA = wb.Then(toA);
        if (b is CircleCollider2D other && bToA.IsSimilarity(out var scale))
        {
            var reach = circle.Radius + (other.Radius * scale);
            return Vector2.DistanceSquared(circle.Offset, bToA.Apply(other.Offset)) <= reach * reach;
        }

        var outline = b is CircleCollider2D round ? EllipseOutline(round, bToA, ref _outlineB) : WorldOutline(b, bToA, ref _outlineB);
        return ShapeMath.CircleOverlapsPolygon(circle.Offset, circle.Radius, outline);
    }

    private static bool Takes(Collider2D c, int layerMask) => c.IsActiveAndEnabled && InLayerMask(c.SceneObject.Layer, layerMask);

    /// <summary>The result order: lower z first, then the newer collider.</summary>
    private static bool Before(Collider2D a, float za, Collider2D b, float zb) => za < zb || (za == zb && a.InstanceId > b.InstanceId);

    private static Span<Vector2> WorldOutline(Collider2D c, in Affine2D transform, ref Vector2[] buffer)
    {
        var count = c.OutlineCount;
        if (buffer.Length < count)
        {
            buffer = new Vector2[Math.Max(count, buffer.Length * 2)];
        }

        var span = buffer.AsSpan(0, count);
        c.WriteLocalOutline(span);
        for (var i = 0; i < span.Length; i++)
        {
            span[i] = transform.Apply(span[i]);
        }

        return span;
    }

    private static Span<Vector2> EllipseOutline(CircleCollider2D c, in Affine2D transform, ref Vector2[] buffer)
    {
        if (buffer.Length < EllipseSides)
        {
            buffer = new Vector2[EllipseSides];
        }

        // Corners on a slightly larger circle, so the polygon's edges sit on the true outline on average.
        var radius = c.Radius * 2f / (1f + MathF.Cos(MathF.PI / EllipseSides));
        var span = buffer.AsSpan(0, EllipseSides);
        for (var i = 0; i < EllipseSides; i++)
        {
            var angle = i * (MathF.Tau / EllipseSides);
            span[i] = transform.Apply(c.Offset + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius));
        }

        return span;
    }

    private void CollectAtPoint(Vector2 point, int layerMask)
    {
        _hits.Clear();
        CandidatesAt(point);
        for (var i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (Takes(c, layerMask) && c.OverlapPoint(point))
            {
                _hits.Add(c);
            }
        }

        _candidates.Clear();
        SortHits();
    }

    private void CollectOverlapping(Collider2D collider, int layerMask)
    {
        _hits.Clear();
        if (collider is null || !collider.IsActiveAndEnabled)
        {
            return;
        }

        var (min, max) = collider.WorldExtent(collider.WorldAffine);
        CandidatesIn(min, max);
        for (var i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (Takes(c, layerMask) && Overlap(collider, c))
            {
                _hits.Add(c);
            }
        }

        _candidates.Clear();
        SortHits();
    }

    /// <summary>Insertion sort: the lists are short, and it needs no comparer object. Each depth is read once.</summary>
    private void SortHits()
    {
        _hitDepths.Clear();
        for (var i = 0; i < _hits.Count; i++)
        {
            _hitDepths.Add(_hits[i].Transform.Position.Z);
        }

        for (var i = 1; i < _hits.Count; i++)
        {
            var c = _hits[i];
            var z = _hitDepths[i];
            var j = i - 1;
            while (j >= 0 && Before(c, z, _hits[j], _hitDepths[j]))
            {
                _hits[j + 1] = _hits[j];
                _hitDepths[j + 1] = _hitDepths[j];
                j--;
            }

            _hits[j + 1] = c;
            _hitDepths[j + 1] = z;
        }
    }

    private int CopyHits(List<Collider2D> results)
    {
        results.Clear();
        results.AddRange(_hits);
        _hits.Clear();
        return results.Count;
    }

    private int CopyHits(Span<Collider2D> results)
    {
        var count = Math.Min(results.Length, _hits.Count);
        for (var i = 0; i < count; i++)
        {
            results[i] = _hits[i];
        }

        _hits.Clear();
        return count;
    }
}
