using System.Runtime.InteropServices;

namespace DoodleTowers.App.Native;

/// <summary>The one OpenGL call raylib doesn't offer, on the context raylib made current.</summary>
internal static partial class Gl
{
    /// <summary>Waits until every drawing sent so far is done: under software OpenGL, until the frame's pixels are filled.</summary>
    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    internal static partial void Finish();
}
