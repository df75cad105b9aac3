using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace DoodleTowers.App.Native;

/// <summary>
/// Checks made before the first native call that would fail badly: an X display (raylib's window
/// crashes the process without one), the libraries GLFW opens at run time, and OpenCV, whose
/// native part needs GTK. Each failure names the Debian package to install.
/// </summary>
public static partial class NativeChecks
{
    // GLFW opens these with dlopen when the window is made; a missing one fails deep inside raylib.
    private static readonly (string Library, string Package)[] _windowLibraries =
    [
        ("libX11.so.6", "libx11-6"),
        ("libXrandr.so.2", "libxrandr2"),
        ("libXi.so.6", "libxi6"),
        ("libXcursor.so.1", "libxcursor1"),
        ("libXinerama.so.1", "libxinerama1"),
        ("libGL.so.1", "libgl1"),
    ];

    public static NativeProblem? CheckWindowLibraries()
    {
        var missing = new List<string>();
        foreach (var (library, package) in _windowLibraries)
        {
            if (NativeLibrary.TryLoad(library, out var handle))
            {
                NativeLibrary.Free(handle);
            }
            else
            {
                missing.Add(package);
            }
        }
        return missing.Count == 0
            ? null
            : new NativeProblem(
                $"The window needs libraries that are not installed. Install them with:\n  apt-get install {string.Join(' ', missing)} libgl1-mesa-dri",
                ExitCodes.MissingLibrary);
    }

    /// <summary>
    /// Opens the display, and leaves it open in <paramref name="display"/> for <see cref="Release"/> once
    /// the window is closed: were it closed at once, it would often be the server's last connection, and
    /// a server started without -noreset (Xvfb, as the tests and scripts start it) resets when its last
    /// client leaves. The window's own connection, opened during that reset, fails, and raylib carries on
    /// without OpenGL and crashes in InitWindow.
    /// </summary>
    public static NativeProblem? CheckDisplay(out IntPtr display)
    {
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        display = IntPtr.Zero;
        try
        {
            display = X11.XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            return new NativeProblem("libX11 is not installed. Install it with:\n  apt-get install libx11-6", ExitCodes.MissingLibrary);
        }
        if (display == IntPtr.Zero)
        {
            string which = string.IsNullOrEmpty(name) ? "DISPLAY is not set" : $"DISPLAY is \"{name}\"";
            return new NativeProblem(
                $"No X display could be opened ({which}). Start the game from a desktop session, "
                + "under a virtual display (apt-get install xvfb; xvfb-run ./play), or use --headless.",
                ExitCodes.NoDisplay);
        }
        return null;
    }

    /// <summary>Closes the display <see cref="CheckDisplay"/> opened.</summary>
    public static void Release(IntPtr display)
    {
        if (display != IntPtr.Zero)
        {
            X11.XCloseDisplay(display);
        }
    }

    /// <summary>Loads OpenCV once; the first call is where a missing GTK shows.</summary>
    public static NativeProblem? CheckOpenCv(Func<string> probe, out string? version)
    {
        version = null;
        try
        {
            version = probe();
            return null;
        }
        catch (Exception e) when (e is TypeInitializationException or DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            return new NativeProblem(DescribeOpenCvFailure(e), ExitCodes.MissingLibrary);
        }
    }

    /// <summary>The message for a failed OpenCV load, naming the package when the missing library is known.</summary>
    public static string DescribeOpenCvFailure(Exception e)
    {
        var text = string.Join("\n", Chain(e).Select(x => x.Message));
        if (text.Contains("libgtk-3.so.0", StringComparison.Ordinal) || text.Contains("libgdk-3.so.0", StringComparison.Ordinal))
        {
            return "OpenCV (used to judge the drawings) needs GTK 3, which is not installed. Install it with:\n  apt-get install libgtk-3-0";
        }
        var so = MissingObject().Match(text);
        string what = so.Success ? $" ({so.Groups[1].Value} is missing)" : "";
        return $"OpenCV's native library could not be loaded{what}. List what it lacks with:\n"
            + $"  ldd <game folder>/{InGameFolder("libOpenCvSharpExtern.so")} | grep 'not found'\n"
            + "and install the Debian packages that provide those libraries. Details: " + text;
    }

    /// <summary>
    /// Where a native library of the game sits in its folder: beside the game in the shipped (Release)
    /// build, which is made for this platform, under runtimes/ in any other.
    /// </summary>
    public static string InGameFolder(string library) =>
        File.Exists(Path.Combine(AppContext.BaseDirectory, library)) ? library : $"runtimes/linux-x64/native/{library}";

    private static IEnumerable<Exception> Chain(Exception e)
    {
        for (Exception? x = e; x is not null; x = x.InnerException)
        {
            yield return x;
        }
    }

    [GeneratedRegex(@"([\w.+-]+\.so[.\d]*): cannot open shared object file")]
    private static partial Regex MissingObject();
}
