using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Tiptoe.Engine;

/// <summary>
/// Asks the processor to bring an object into its cache ahead of use. Walks over thousands of objects that lie apart
/// on the heap wait on memory for each one; a hint a few objects ahead lets those waits overlap. Only a hint: the
/// object is never read through the address, so a collection moving it meanwhile costs nothing but the hint.
/// </summary>
internal static class CachePrefetch
{
    /// <summary>Prefetches the first bytes of an object (as many cache lines as cover them).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Object(object? o, int bytes)
    {
        if (!Sse.IsSupported || o is null)
        {
            return;
        }

        var address = *(byte**)Unsafe.AsPointer(ref o);
        for (var offset = 0; offset < bytes; offset += 64)
        {
            Sse.Prefetch0(address + offset);
        }
    }
}
