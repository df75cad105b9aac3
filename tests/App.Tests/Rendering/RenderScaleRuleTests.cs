using DoodleTowers.App.Rendering;

namespace DoodleTowers.App.Tests.Rendering;

public class RenderScaleRuleTests
{
    private const double Budget = 15.0;

    /// <summary>
    /// A second and a half of frames at 60 a second, every <paramref name="slowEvery"/>th one taking
    /// <paramref name="slowMs"/> and the rest <paramref name="normalMs"/>, in a 1080x1920 window
    /// (floor 1/3); the scale after them.
    /// </summary>
    public static TheoryData<string, double, double, double, int, double> Frames => new()
    {
        // What the rule does                          start  normal  slow  slowEvery  expected
        { "long frames: down by the pixels to shed",    1.00,  25.0,   25.0,  1,         0.75 },
        { "very long frames: at most halved",           0.80,  200.0,  200.0, 1,         0.40 },
        { "one frame in five long: the slow ones count", 0.80, 8.0,    30.0,  5,         0.55 },
        { "one frame in twenty long: room, up",         0.50,  6.0,    40.0,  20,        0.60 },
        { "room: up one step",                          0.50,  6.0,    6.0,   1,         0.60 },
        { "room at full size: stays",                   1.00,  4.0,    4.0,   1,         1.00 },
        { "within the budget, no room for a step: holds", 0.50, 12.0,  12.0,  1,         0.50 },
        { "just over the budget: down a step",          0.50,  15.5,   15.5,  1,         0.45 },
        { "long frames at the floor: holds",            0.35,  40.0,   40.0,  1,         1.0 / 3.0 },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Observe_FollowsTheSlowFramesOfTheLastSecond(string what, double start, double normalMs, double slowMs, int slowEvery, double expected)
    {
        var rule = new RenderScaleRule(Budget, start);
        rule.Resize(1080, 1920, 1080, 1920);
        Assert.Equal(start, rule.Scale, 6);

        for (int i = 0; i < 90; i++)
        {
            rule.Observe(i % slowEvery == slowEvery - 1 ? slowMs : normalMs, i / 60.0);
        }

        Assert.True(Math.Abs(expected - rule.Scale) < 1e-6, $"{what}: {rule.Scale}");
    }

    [Fact]
    public void Observe_DecidesAtMostOnceASecond_AndNotOnTooFewFrames()
    {
        var rule = new RenderScaleRule(Budget);
        rule.Resize(1080, 1920, 1080, 1920);
        for (int i = 0; i < 200; i++)
        {
            // Two hundred long frames within 0.9 s: no decision yet.
            Assert.False(rule.Observe(40.0, i * 0.0045));
        }
        Assert.True(rule.Observe(40.0, 1.0));
        double once = rule.Scale;
        for (int i = 1; i < 10; i++)
        {
            // A stall: ten frames over five seconds say too little to go on.
            Assert.False(rule.Observe(500.0, 1.0 + i * 0.5));
        }
        Assert.Equal(once, rule.Scale);
    }

    public static TheoryData<int, int, double> Floors => new()
    {
        { 540, 960, 2.0 / 3.0 },
        { 1080, 1920, 1.0 / 3.0 },
        { 1280, 720, 0.5 },
        { 300, 200, 1.0 },
        { 3840, 2160, RenderScaleRule.MinScale },
    };

    [Theory]
    [MemberData(nameof(Floors))]
    public void FloorFor_KeepsEnoughPixelsAcrossTheShorterSide_WithinItsBounds(int width, int height, double floor)
    {
        Assert.Equal(floor, RenderScaleRule.FloorFor(width, height), 6);
    }

    [Fact]
    public void Resize_KeepsTheScenesPixels_WithinTheNewFloor()
    {
        var rule = new RenderScaleRule(Budget, 0.6);
        rule.Resize(540, 960, 540, 960);
        Assert.Equal(2.0 / 3.0, rule.Scale, 6); // under the floor at the start: raised to it

        rule.Resize(540, 960, 1080, 1920);
        Assert.Equal(1.0 / 3.0, rule.Scale, 6); // four times the pixels: half the scale

        rule.Resize(1080, 1920, 540, 960);
        Assert.Equal(2.0 / 3.0, rule.Scale, 6); // back: twice the scale, held up by the floor

        rule.Resize(540, 960, 270, 480);
        Assert.Equal(1.0, rule.Scale, 6);
    }
}
