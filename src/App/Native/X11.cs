using System.Runtime.InteropServices;

namespace DoodleTowers.App.Native;

/// <summary>Just enough of libX11 to learn whether a display opens before raylib tries (it crashes when none does).</summary>
internal static partial class X11
{
    private const string Library = "libX11.so.6";

    [LibraryImport(Library)]
    internal static partial IntPtr XOpenDisplay(IntPtr displayName);

    [LibraryImport(Library)]
    internal static partial int XCloseDisplay(IntPtr display);
}
