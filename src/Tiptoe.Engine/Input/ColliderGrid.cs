using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// The broad phase of the 2D queries: a uniform grid of world cells, each listing the colliders whose world box
/// reaches into it. A collider is placed again only after its transform or its shape changed (its transform tells
/// the space when it becomes stale), so a query looks at the colliders of a few cells instead of all of them.
/// Colliders too large for the grid, or with a box that is not finite, are kept aside and always looked at.
/// </summary>
internal sealed class ColliderGrid
{
    /// <summary>A collider that would reach into more cells than this is kept aside.</summary>
    private const int MaxCellsPerCollider = 64;

    /// <summary>The fewest cell lists kept after a layout, in use and spare.</summary>
    private const int MinLists = 64;

    /// <summary>The most spare cell lists made ahead at a layout; a crowd beyond it grows its pool as it goes.</summary>
    private const int MaxSpareLists = 1024;

    private readonly Dictionary<long, List<Collider2D>> _cells = new();
    private readonly Stack<List<Collider2D>> _cellPool = new();
    private readonly List<Collider2D> _aside = new();
    private readonly List<Transform> _moved = new();
    private float _cellSize;
    private int _placedAtBuild;
    private int _placed;
    private int _stamp;

    /// <summary>The colliders on a transform that changed wait to be placed again before the next query.</summary>
    public void MarkMoved(Transform t, int registered)
    {
        if (t.InMovedList)
        {
            return;
        }

        t.InMovedList = true;
        _moved.Add(t);
        if (_moved.Count > 64 && _moved.Count > 2 * registered)
        {
            // Nothing asked in a while: let go of the transforms whose colliders have all left.
            var write = 0;
            for (var i = 0; i < _moved.Count; i++)
            {
                if (_moved[i].ColliderCount > 0)
                {
                    _moved[write++] = _moved[i];
                }
                else
                {
                    _moved[i].InMovedList = false;
                }
            }

            _moved.RemoveRange(write, _moved.Count - write);
        }
    }

    public void Remove(Collider2D c)
    {
        if (!c.InGrid)
        {
            return;
        }

        if (c.GridAside)
        {
            _aside.Remove(c);
        }
        else
        {
            for (var x = c.GridMinX; x <= c.GridMaxX; x++)
            {
                for (var y = c.GridMinY; y <= c.GridMaxY; y++)
                {
                    var key = Key(x, y);
                    if (_cells.TryGetValue(key, out var list))
                    {
                        list.Remove(c);
                        if (list.Count == 0)
                        {
                            _cells.Remove(key);
                            _cellPool.Push(list);
                        }
                    }
                }
            }
        }

        c.InGrid = false;
        _placed--;
    }

    /// <summary>Places again what changed; the whole grid is laid out anew when the number of colliders doubled or halved.</summary>
    public void Refresh(SlotSet<Collider2D> colliders)
    {
        if (colliders.Count > 0 && (_cellSize <= 0f || colliders.Count > 2 * Math.Max(8, _placedAtBuild) || (_placedAtBuild > 16 && colliders.Count < _placedAtBuild / 4)))
        {
            Rebuild(colliders);
            return;
        }

        for (var i = 0; i < _moved.Count; i++)
        {
            var t = _moved[i];
            t.InMovedList = false;
            var components = t.SceneObject.ComponentList;
            for (var k = 0; k < components.Count; k++)
            {
                if (components[k] is Collider2D { IsRegistered: true } c)
                {
                    Remove(c);
                    Place(c);
                }
            }
        }

        _moved.Clear();
    }

    /// <summary>The colliders placed in the cell of the point (those kept aside come on top), or null.</summary>
    public List<Collider2D>? CellAt(Vector2 point)
    {
        if (_cellSize <= 0f || !float.IsFinite(point.X) || !float.IsFinite(point.Y))
        {
            return null;
        }

        return _cells.TryGetValue(Key(Cell(point.X), Cell(point.Y)), out var list) ? list : null;
    }

    /// <summary>The colliders kept aside, which every query looks at.</summary>
    public List<Collider2D> Aside => _aside;

    /// <summary>
    /// Adds every collider whose box may meet the box to the list, each once; false when the box covers so many
    /// cells that looking at every collider is cheaper.
    /// </summary>
    public bool CollectInBox(Vector2 min, Vector2 max, List<Collider2D> into, int colliderCount)
    {
        if (_cellSize <= 0f || !IsFinite(min) || !IsFinite(max))
        {
            return false;
        }

        long minX = Cell(min.X), minY = Cell(min.Y), maxX = Cell(max.X), maxY = Cell(max.Y);
        if ((maxX - minX + 1) * (maxY - minY + 1) > Math.Max(16, colliderCount))
        {
            return false;
        }

        var stamp = ++_stamp;
        for (var i = 0; i < _aside.Count; i++)
        {
            _aside[i].GridStamp = stamp;
            into.Add(_aside[i]);
        }

        for (var x = (int)minX; x <= maxX; x++)
        {
            for (var y = (int)minY; y <= maxY; y++)
            {
                if (!_cells.TryGetValue(Key(x, y), out var list))
                {
                    continue;
                }

                for (var k = 0; k < list.Count; k++)
                {
                    var c = list[k];
                    if (c.GridStamp != stamp)
                    {
                        c.GridStamp = stamp;
                        into.Add(c);
                    }
                }
            }
        }

        return true;
    }

    private void Rebuild(SlotSet<Collider2D> colliders)
    {
        foreach (var list in _cells.Values)
        {
            list.Clear();
            _cellPool.Push(list);
        }

        _cells.Clear();
        _aside.Clear();
        for (var i = 0; i < _moved.Count; i++)
        {
            _moved[i].InMovedList = false;
        }

        _moved.Clear();

        // Cells about twice the typical collider, so most colliders reach into one to four cells.
        var sum = 0f;
        var counted = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.InGrid = false;
            var (min, max) = c.WorldExtent(c.WorldAffine);
            var size = MathF.Max(max.X - min.X, max.Y - min.Y);
            if (float.IsFinite(size) && size > 0f)
            {
                sum += size;
                counted++;
            }
        }

        _cellSize = counted > 0 ? MathF.Max(2f * sum / counted, 1e-3f) : 1f;
        _placed = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            Place(colliders[i]);
        }

        _placedAtBuild = colliders.Count;

        // As many spare cells as are in use (a few dozen at least, a thousand at most): colliders moving on into new
        // cells take pooled lists, and neither the lists' pool nor the cell table grows while they do.
        var spare = Math.Min(Math.Max(_cells.Count, MinLists - _cells.Count), MaxSpareLists);
        while (_cellPool.Count < spare)
        {
            _cellPool.Push(new List<Collider2D>(4));
        }

        var lists = _cells.Count + _cellPool.Count;
        _cellPool.EnsureCapacity(lists);
        _cells.EnsureCapacity(lists);
    }

    private void Place(Collider2D c)
    {
        c.InGrid = true;
        _placed++;
        var (min, max) = c.WorldExtent(c.WorldAffine);
        if (!IsFinite(min) || !IsFinite(max) || _cellSize <= 0f)
        {
            PutAside(c);
            return;
        }

        long minX = Cell(min.X), minY = Cell(min.Y), maxX = Cell(max.X), maxY = Cell(max.Y);
        if ((maxX - minX + 1) * (maxY - minY + 1) > MaxCellsPerCollider)
        {
            PutAside(c);
            return;
        }

        c.GridAside = false;
        (c.GridMinX, c.GridMinY, c.GridMaxX, c.GridMaxY) = ((int)minX, (int)minY, (int)maxX, (int)maxY);
        for (var x = c.GridMinX; x <= c.GridMaxX; x++)
        {
            for (var y = c.GridMinY; y <= c.GridMaxY; y++)
            {
                var key = Key(x, y);
                if (!_cells.TryGetValue(key, out var list))
                {
                    list = _cellPool.Count > 0 ? _cellPool.Pop() : new List<Collider2D>(4);
                    _cells.Add(key, list);
                }

                list.Add(c);
            }
        }
    }

    private void PutAside(Collider2D c)
    {
        c.GridAside = true;
        _aside.Add(c);
    }

    private long Cell(float v)
    {
        var cell = MathF.Floor(v / _cellSize);
        return cell < int.MinValue / 2 ? int.MinValue / 2 : cell > int.MaxValue / 2 ? int.MaxValue / 2 : (long)cell;
    }

    private static long Key(long x, long y) => (x << 32) | (uint)y;

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
