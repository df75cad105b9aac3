using System.Reflection;
using System.Runtime.InteropServices;

namespace DoodleTowers.App.Native;

/// <summary>
/// raylib's and OpenCV's native libraries come with the game, beside it in the shipped build. A program
/// compiled ahead whole has no list of its libraries' places for the loader to search, so each is opened
/// from the game's folder by its full path; a library not there is searched for the usual way.
/// </summary>
public static class BundledLibraries
{
    public static void Register()
    {
        NativeLibrary.SetDllImportResolver(typeof(Raylib_cs.Raylib).Assembly, Resolve);
        NativeLibrary.SetDllImportResolver(typeof(OpenCvSharp.Cv2).Assembly, Resolve);
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? paths)
    {
        string file = Path.Combine(AppContext.BaseDirectory, name.StartsWith("lib", StringComparison.Ordinal) ? name : $"lib{name}.so");
        return File.Exists(file) ? NativeLibrary.Load(file) : IntPtr.Zero;
    }
}
