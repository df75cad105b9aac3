/*
 * Marks table tests that need an X display: the constructor sets Skip when DISPLAY is unset or
 * empty, before any row runs.
 */
namespace DoodleTowers.App.Tests.Support;

/// <summary>The table form of <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No DISPLAY: the window tests need an X server (./test starts Xvfb by itself).";
        }
    }
}
