using System.Runtime.InteropServices;

namespace DoodleTowers.App.Native;

/// <summary>
/// Just enough of libX11 to learn whether a display opens before raylib tries (it crashes when none
/// does), and where the pointer's buttons really are.
/// </summary>
internal static partial class X11
{
    /// <summary>The left button in XQueryPointer's mask.</summary>
    internal const uint Button1Mask = 1 << 8;

    private const string Library = "libX11.so.6";

    [LibraryImport(Library)]
    internal static partial IntPtr XOpenDisplay(IntPtr displayName);

    [LibraryImport(Library)]
    internal static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(Library)]
    internal static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(Library)]
    internal static partial int XQueryPointer(
        IntPtr display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY, out int winX, out int winY, out uint mask);
}
