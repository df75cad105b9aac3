using DoodleTowers.App.Hosting;

namespace DoodleTowers.App.Tests.Hosting;

/// <summary>The window's time scale: how many steps of 1/60 s a drawn frame takes.</summary>
public class ScaledStepsTests
{
    [Theory]
    [InlineData(1f / 60f, 1, 1)]   // the real time scale: one step of the frame's own time
    [InlineData(0.05f, 1, 1)]
    [InlineData(1f / 60f, 8, 8)]   // at 60 fps, eight times faster is eight steps
    [InlineData(0.05f, 8, 24)]     // a slow window takes more steps to keep the pace
    [InlineData(2f, 8, 48)]        // a stall counts as the longest frame, as at the real scale
    [InlineData(0f, 8, 1)]         // a frame always steps, or nothing would be drawn
    public void Steps_CoverTheScaledFrameTime(float dt, int scale, int steps)
    {
        Assert.Equal(steps, WindowRunner.ScaledSteps(dt, scale));
    }
}
