using System.Collections;

namespace Tiptoe.Engine;

/// <summary>Something that stands in one <see cref="SiblingList{T}"/> at a time and remembers its place there.</summary>
internal interface ISiblingSlot
{
    int SiblingSlot { get; set; }
}

/// <summary>
/// The ordered children of a transform or roots of a scene. Each item knows its slot, so removing it and asking its
/// index do not search; a removal leaves a gap that the next read closes, so removing many costs one pass, not one
/// per item. Every read sees the list dense and in order, as a plain list would be.
/// </summary>
internal sealed class SiblingList<T> : IReadOnlyList<T> where T : class, ISiblingSlot
{
    private T?[] _items = [];
    private int _end;
    private int _gaps;

    /// <summary>How many items there are.</summary>
    public int Count => _end - _gaps;

    public T this[int index]
    {
        get
        {
            Close();
            if ((uint)index >= (uint)_end)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }

            return _items[index]!;
        }
    }

    public void Add(T item)
    {
        if (_end == _items.Length)
        {
            Close();
            if (_end == _items.Length)
            {
                Array.Resize(ref _items, Math.Max(4, _items.Length * 2));
            }
        }

        item.SiblingSlot = _end;
        _items[_end++] = item;
    }

    /// <summary>Removes the item; false when it is not in this list.</summary>
    public bool Remove(T item)
    {
        var slot = item.SiblingSlot;
        if ((uint)slot >= (uint)_end || !ReferenceEquals(_items[slot], item))
        {
            return false;
        }

        _items[slot] = null;
        if (slot == _end - 1)
        {
            // The last one goes without leaving a gap, and so do gaps it uncovers.
            _end--;
            while (_end > 0 && _items[_end - 1] is null)
            {
                _end--;
                _gaps--;
            }
        }
        else
        {
            _gaps++;
        }

        item.SiblingSlot = -1;
        return true;
    }

    /// <summary>The item's index, or −1 when it is not in this list.</summary>
    public int IndexOf(T item)
    {
        var slot = item.SiblingSlot;
        if ((uint)slot >= (uint)_end || !ReferenceEquals(_items[slot], item))
        {
            return -1;
        }

        Close();
        return item.SiblingSlot;
    }

    /// <summary>Puts the item at an index (clamped), shifting those after it.</summary>
    public void Insert(int index, T item)
    {
        Add(item);
        Close();
        index = Math.Clamp(index, 0, _end - 1);
        for (var i = _end - 1; i > index; i--)
        {
            _items[i] = _items[i - 1];
            _items[i]!.SiblingSlot = i;
        }

        _items[index] = item;
        item.SiblingSlot = index;
    }

    public void CopyTo(List<T> results)
    {
        Close();
        for (var i = 0; i < _end; i++)
        {
            results.Add(_items[i]!);
        }
    }

    public Enumerator GetEnumerator()
    {
        Close();
        return new Enumerator(this);
    }

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Closes the gaps left by removals, keeping the order.</summary>
    private void Close()
    {
        if (_gaps == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < _end; read++)
        {
            var item = _items[read];
            if (item is null)
            {
                continue;
            }

            item.SiblingSlot = write;
            _items[write++] = item;
        }

        Array.Clear(_items, write, _end - write);
        _end = write;
        _gaps = 0;
    }

    /// <summary>Walks the items in order; items removed on the way are skipped.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly SiblingList<T> _list;
        private int _index;

        internal Enumerator(SiblingList<T> list)
        {
            _list = list;
            _index = -1;
            Current = null!;
        }

        public T Current { get; private set; }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (++_index < _list._end)
            {
                if (_list._items[_index] is { } item)
                {
                    Current = item;
                    return true;
                }
            }

            return false;
        }

        public void Reset() => _index = -1;

        public readonly void Dispose()
        {
        }
    }
}
