using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Engine;

/// <summary>
/// Asks the processor to start loading an object before it is needed. A crowd's rigs are far
/// more than the caches hold, and a pass over their bones otherwise waits for memory once per
/// object, one after the other; warming the next few while working on this one overlaps the waits.
/// A hint only: it changes no value, and does nothing where the processor has no such hint.
/// </summary>
internal static unsafe class CacheWarm
{
    /// <summary>Starts loading the first three cache lines of <paramref name="o"/> (a transform, a body).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Object(object? o)
    {
        if (!Sse.IsSupported || o == null) return;
        // The reference is the object's address; a collection moving it meanwhile only wastes the hint.
        byte* p = *(byte**)Unsafe.AsPointer(ref o);
        Sse.Prefetch0(p);
        Sse.Prefetch0(p + 64);
        Sse.Prefetch0(p + 128);
    }
}
