/*
 * Sorts a span by quicksort, in the order a struct comparer gives. Sort splits the span around the
 * position Partition returns, calls itself on one side and loops on the other until at most 16
 * items remain for the insertion pass. Partition can swap items that compare equal, so the
 * comparer must break ties itself where their order matters.
 */
namespace Tiptoe.Engine;

/// <summary>
/// An in-place sort that allocates nothing (the framework's span sort wraps the comparer in a delegate).
/// Draw lists change little between frames, so small runs finish by insertion.
/// </summary>
internal static class DrawOrderSort
{
    private const int InsertionLimit = 16;

    public static void Sort<T, TComparer>(Span<T> items, TComparer comparer)
        where TComparer : struct, IComparer<T>
    {
        while (items.Length > InsertionLimit)
        {
            // The item at p is in its final place, so neither side includes it: with 20 items and
            // p = 5, the call sorts 5 and the loop keeps 14.
            var p = Partition(items, comparer);

            // Recurse into the smaller side so the stack stays shallow.
            if (p < items.Length - p - 1)
            {
                Sort(items[..p], comparer);
                items = items[(p + 1)..];
            }
            else
            {
                Sort(items[(p + 1)..], comparer);
                items = items[..p];
            }
        }

        for (var i = 1; i < items.Length; i++)
        {
            var x = items[i];
            var j = i - 1;
            while (j >= 0 && comparer.Compare(items[j], x) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }

            items[j + 1] = x;
        }
    }

    private static int Partition<T, TComparer>(Span<T> items, TComparer comparer)
        where TComparer : struct, IComparer<T>
    {
        var hi = items.Length - 1;
        var mid = hi / 2;
        if (comparer.Compare(items[mid], items[0]) < 0)
        {
            Swap(items, mid, 0);
        }

        if (comparer.Compare(items[hi], items[0]) < 0)
        {
            Swap(items, hi, 0);
        }

        if (comparer.Compare(items[hi], items[mid]) < 0)
        {
            Swap(items, hi, mid);
        }

        // The median of the three samples waits at hi - 1, where it stops the rising scan before
        // the span's end.
        Swap(items, mid, hi - 1);
        var pivot = items[hi - 1];
        var i = 0;
        var j = hi - 1;
        while (true)
        {
            while (comparer.Compare(items[++i], pivot) < 0)
            {
            }

            while (j > 0 && comparer.Compare(pivot, items[--j]) < 0)
            {
            }

            if (i >= j)
            {
                break;
            }

            Swap(items, i, j);
        }

        // The item at i is not below the pivot, so it may move right to hi - 1.
        Swap(items, i, hi - 1);
        return i;
    }

    private static void Swap<T>(Span<T> items, int a, int b) => (items[a], items[b]) = (items[b], items[a]);
}
