namespace DoodleTowers.App.Tests.Support;

/// <summary>A test that opens the real window: skipped, with the reason, when no X display is set (./test always sets one).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No DISPLAY: the window tests need an X server (./test starts Xvfb by itself).";
        }
    }
}
