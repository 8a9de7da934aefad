namespace Tiptoe.Engine;

/// <summary>An item that remembers where it sits in one <see cref="SlotSet{T}"/> (−1 when in none).</summary>
internal interface ISlotItem
{
    int Slot { get; set; }
}

/// <summary>
/// Live items with constant-time add and remove, for registries whose order does not matter (their readers sort):
/// a removed item's place is filled by the last one.
/// </summary>
internal sealed class SlotSet<T>
    where T : class, ISlotItem
{
    private readonly List<T> _items = new();

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public void Add(T item)
    {
        if (item.Slot >= 0)
        {
            return;
        }

        item.Slot = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        var slot = item.Slot;
        if (slot < 0)
        {
            return;
        }

        var last = _items[^1];
        _items[slot] = last;
        last.Slot = slot;
        _items.RemoveAt(_items.Count - 1);
        item.Slot = -1;
    }
}
