using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DoodleTowers.App.Tests.Support;

/// <summary>A hidden raylib window in the test process, for GPU work that needs a context; closed on dispose.</summary>
public sealed class HiddenWindow : IDisposable
{
    public HiddenWindow(int width, int height)
    {
        SetTraceLogLevel(TraceLogLevel.Error);
        SetConfigFlags(ConfigFlags.HiddenWindow);
        InitWindow(width, height, "doodle-towers test");
        Assert.True(IsWindowReady(), "the hidden window did not open");
    }

    public void Dispose() => CloseWindow();
}
