using System.Runtime.InteropServices;

namespace DoodleTowers.Platform.Physics;

/// <summary>Equality to the bit, for results kept while their inputs stay the same (no -0 == 0, NaN == NaN).</summary>
internal static class Bitwise
{
    public static bool Same<T>(in T a, in T b) where T : unmanaged =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in b)));
}
