namespace Tiptoe.Engine;

/// <summary>
/// Puts raycast results top-most first: overlay canvases before cameras, higher camera depth first, then higher
/// sorting order, later drawn, nearer, and finally the order the raycaster reported.
/// </summary>
public sealed class PointerHitOrder : IComparer<PointerHit>
{
    public static readonly PointerHitOrder Instance = new();

    public int Compare(PointerHit a, PointerHit b)
    {
        var da = a.Module?.CameraDepth ?? float.NegativeInfinity;
        var db = b.Module?.CameraDepth ?? float.NegativeInfinity;
        if (da != db)
        {
            return db.CompareTo(da);
        }

        if (a.IsUI != b.IsUI && a.SortingOrder == b.SortingOrder)
        {
            // On one camera, a world canvas and a sprite of the same order: the canvas is in front.
            return a.IsUI ? -1 : 1;
        }

        if (a.SortingOrder != b.SortingOrder)
        {
            return b.SortingOrder.CompareTo(a.SortingOrder);
        }

        if (a.Depth != b.Depth)
        {
            return b.Depth.CompareTo(a.Depth);
        }

        if (a.Distance != b.Distance)
        {
            return a.Distance.CompareTo(b.Distance);
        }

        return a.Index.CompareTo(b.Index);
    }

    /// <summary>The same order as a struct, for sorting without allocating.</summary>
    internal readonly struct Comparer : IComparer<PointerHit>
    {
        public int Compare(PointerHit a, PointerHit b) => Instance.Compare(a, b);
    }
}
