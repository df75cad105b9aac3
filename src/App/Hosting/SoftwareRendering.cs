namespace DoodleTowers.App.Hosting;

/// <summary>
/// Whether OpenGL will most likely run on the processor (Mesa's llvmpipe): no render node under
/// /dev/dri, or software rendering asked for. There 4x multisampling costs about as much as the whole
/// rest of a frame, so the window goes without it to hold 60 frames a second.
/// </summary>
public static class SoftwareRendering
{
    public static bool Likely()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true")
        {
            return true;
        }
        try
        {
            return !Directory.Exists("/dev/dri") || !Directory.EnumerateFileSystemEntries("/dev/dri", "renderD*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
