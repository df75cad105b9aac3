using System.Text;

namespace DoodleTowers.App.Diagnostics;

/// <summary>
/// How many of each native resource the App holds right now: every load through raylib counts one up
/// where it is made and every unload one down, so a count that climbs over play is a leak. raylib keeps
/// one window and one audio device a process, so the counts are the process's.
/// </summary>
public static class NativeCounts
{
    private static readonly int[] _counts = new int[Enum.GetValues<NativeKind>().Length];

    public static void Loaded(NativeKind kind, int n = 1) => Interlocked.Add(ref _counts[(int)kind], n);

    public static void Unloaded(NativeKind kind, int n = 1) => Interlocked.Add(ref _counts[(int)kind], -n);

    public static int Of(NativeKind kind) => Volatile.Read(ref _counts[(int)kind]);

    /// <summary>e.g. "textures 12, meshes 11, render targets 2, ..." in the order of <see cref="NativeKind"/>.</summary>
    public static string Summary()
    {
        var sb = new StringBuilder();
        foreach (var kind in Enum.GetValues<NativeKind>())
        {
            if (sb.Length > 0)
            {
                sb.Append(", ");
            }
            sb.Append(Name(kind)).Append(' ').Append(Of(kind));
        }
        return sb.ToString();
    }

    public static string Name(NativeKind kind) => kind switch
    {
        NativeKind.Texture => "textures",
        NativeKind.Mesh => "meshes",
        NativeKind.RenderTarget => "render targets",
        NativeKind.Shader => "shaders",
        NativeKind.Material => "materials",
        NativeKind.Font => "fonts",
        NativeKind.Sound => "sounds",
        NativeKind.Music => "music streams",
        _ => kind.ToString(),
    };
}
