using DoodleTowers.App.Hosting;
using DoodleTowers.Platform.Logging;

namespace DoodleTowers.App.Tests.Hosting;

public class SceneScaleTests
{
    /// <summary>Frames of <paramref name="ms"/> each at 60 a second, from <paramref name="start"/> seconds on; the time after them.</summary>
    private static double Feed(SceneScale scale, int frames, double ms, double start)
    {
        for (int i = 0; i < frames; i++)
        {
            scale.Frame(ms, start + i / 60.0, 540, 960);
        }
        return start + frames / 60.0;
    }

    [Theory]
    [InlineData(true, 540, 960, 2.0 / 3.0)]
    [InlineData(true, 360, 640, 1.0)]
    [InlineData(true, 720, 1280, 0.5)]
    [InlineData(true, 1280, 720, 0.5)]
    [InlineData(true, 1080, 1920, 1.0 / 3.0)]
    [InlineData(false, 1920, 1080, 1.0)]
    public void TheAutomaticScale_StartsAtTheFloorInSoftware_AndFullWithADevice(bool software, int width, int height, double expected)
    {
        var scale = new SceneScale(asked: null, software, width, height, new Log());
        Assert.Equal(expected, scale.Value, 3);
    }

    [Fact]
    public void TheStartsAndTheLoadsFrames_GoUnseen_TheSceneAfterThemCounts()
    {
        // A graphics device starts the scene at full size.
        var scale = new SceneScale(asked: null, software: false, 540, 960, new Log());
        Assert.Equal(1.0, scale.Value);

        // The window's first frames: compiles and the first load, however long, change nothing.
        double t = Feed(scale, SceneScale.UnseenFrames, 300.0, 0.0);
        Assert.Equal(1.0, scale.Value);

        // A second of frames within the budget, then a load and its long frames: still nothing.
        t = Feed(scale, 70, 8.0, t);
        scale.SceneLoaded();
        t = Feed(scale, SceneScale.UnseenFrames, 300.0, t);
        Assert.Equal(1.0, scale.Value);

        // A second of frames the pixels make long does count.
        Feed(scale, 70, 30.0, t);
        Assert.True(scale.Value < 1.0, $"scale {scale.Value} after a second of 30 ms frames");
    }
}
