using System.Runtime.InteropServices;

namespace DoodleTowers.App.Native;

/// <summary>
/// glibc's view of its own heap, which raylib, the OpenGL driver and OpenCV all allocate from: what is
/// in use, and what it holds free without handing it back to the system.
/// </summary>
internal static partial class LibC
{
    private const string Library = "libc.so.6";

    /// <summary>Bytes in use and bytes held free by malloc over every arena, or null where glibc has no mallinfo2 (before 2.33).</summary>
    public static (long InUse, long Free)? HeapBytes()
    {
        try
        {
            var info = mallinfo2();
            return ((long)(info.Uordblks + info.Hblkhd), (long)info.Fordblks);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Hands the free pages of every arena back to the system; false where there is no glibc.</summary>
    public static bool TrimHeap()
    {
        try
        {
            malloc_trim(0);
            return true;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(Library)]
    private static partial MallInfo2 mallinfo2();

    [LibraryImport(Library)]
    private static partial int malloc_trim(nuint pad);

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint Arena;
        public nuint Ordblks;
        public nuint Smblks;
        public nuint Hblks;
        public nuint Hblkhd;
        public nuint Usmblks;
        public nuint Fsmblks;
        public nuint Uordblks;
        public nuint Fordblks;
        public nuint Keepcost;
    }
}
