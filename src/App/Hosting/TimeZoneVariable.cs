using DoodleTowers.Platform.Saving;

namespace DoodleTowers.App.Hosting;

/// <summary>
/// The runtime reads the file TZ names the first time anything asks for the local time, to its end: a
/// TZ that names a device (/dev/zero) or a FIFO takes all memory or hangs there. Such a TZ is dropped
/// before anything reads the clock, and local time is universal time for the run.
/// </summary>
public static class TimeZoneVariable
{
    /// <summary>A zone file is a few KB; the largest are far under this.</summary>
    private const long MaxZoneFileBytes = 1024 * 1024;

    /// <summary>Drops an unusable TZ and says why; null when TZ is unset or names a usable file (or none).</summary>
    public static string? DropUnusable()
    {
        string? tz = Environment.GetEnvironmentVariable("TZ");
        if (string.IsNullOrEmpty(tz))
        {
            return null;
        }
        string name = tz.TrimStart(':');
        string folder = Environment.GetEnvironmentVariable("TZDIR") is { Length: > 0 } dir ? dir : "/usr/share/zoneinfo";
        string path = Path.IsPathRooted(name) ? name : Path.Combine(folder, name);
        var (kind, size) = FileKind.Of(path);
        if (kind == FileKind.Kind.Other || size > MaxZoneFileBytes)
        {
            Environment.SetEnvironmentVariable("TZ", null);
            return $"TZ names {path}, which is no time zone file; the game keeps universal time";
        }
        return null;
    }
}
