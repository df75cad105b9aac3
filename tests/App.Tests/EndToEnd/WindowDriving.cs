namespace DoodleTowers.App.Tests.EndToEnd;

/// <summary>What driving the real window from outside needs: an X display, xdotool for the pointer and ImageMagick's import for pictures.</summary>
public static class WindowDriving
{
    /// <summary>Why the tests can't run here, or null when they can.</summary>
    public static string? SkipReason { get; } = FindSkipReason();

    private static string? FindSkipReason()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return "No DISPLAY: the end-to-end tests need an X server (./test starts Xvfb by itself).";
        }
        var missing = new[] { "xdotool", "import" }.Where(tool => !OnPath(tool)).ToList();
        return missing.Count == 0
            ? null
            : $"The end-to-end tests drive the window with xdotool and read it with ImageMagick's import; missing: {string.Join(", ", missing)} (apt-get install xdotool imagemagick).";
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, tool)));
}
