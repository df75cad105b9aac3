using DoodleTowers.Game.Presentation;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Tests.Presentation;

public class ScreenLayoutTests
{
    /// <summary>Window size; whether it is laid out as landscape; the least paper side as a share of the height; the least share of the width left to the race.</summary>
    public static TheoryData<int, int, bool, float, float> Windows => new()
    {
        { 540, 960, false, 0.43f, 1f },
        { 1080, 2400, false, 0.38f, 1f },
        { 800, 800, false, 0.43f, 1f },
        { 1280, 720, true, 0.70f, 0.45f },
        { 1920, 1080, true, 0.70f, 0.45f },
        { 1920, 1200, true, 0.70f, 0.45f },
        { 1024, 768, true, 0.55f, 0.45f },
        { 1000, 960, true, 0.45f, 0.45f },
        { 180, 320, false, 0.43f, 1f },
        { 300, 2000, false, 0.12f, 1f },
        { 3840, 400, true, 0.70f, 0.45f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryWindow_PutsTheDeskBesideOrUnderTheRace_AndLeavesTheHudBandClear(int w, int h, bool landscape, float paperOfHeight, float raceOfWidth)
    {
        var l = ScreenLayout.For(w, h);
        var window = new ScreenRect(0f, 0f, w, h);

        Assert.Equal(landscape, l.Landscape);
        Assert.Equal(l.Paper.Width, l.Paper.Height, 3);
        Assert.True(l.Paper.Height >= paperOfHeight * h, $"paper {l.Paper.Height} of {h}");
        Assert.True(l.RaceSide.Width >= raceOfWidth * w - 0.5f, $"race side {l.RaceSide.Width} of {w}");
        AssertInside(l.Paper, l.Desk, "paper in the desk");
        AssertInside(l.Desk, window, "desk on the window");
        AssertInside(l.RaceSide, window, "race side on the window");
        AssertInside(l.Banner, window, "reason on the window");
        if (landscape)
        {
            // The desk at the right, as tall as it may be; the race all down the left.
            Assert.True(l.Desk.X >= l.RaceSide.X + l.RaceSide.Width, $"desk {l.Desk} over the race side {l.RaceSide}");
            Assert.Equal(h, l.RaceSide.Height);
        }
        else
        {
            // The phone's layout: the desk centred under the race, the race across the whole width.
            Assert.Equal(w / 2f, l.Desk.Center.X, 2);
            Assert.Equal(w, l.RaceSide.Width);
            Assert.True(l.Race.Y + l.Race.Height <= l.Desk.Y, $"race {l.Race} runs into the desk {l.Desk}");
        }

        // The band along the top of the race side, and nothing of the race, the desk or the verdict in it.
        Assert.Equal(0f, l.HudBand.Y);
        Assert.Equal(l.RaceSide.X, l.HudBand.X);
        Assert.Equal(l.RaceSide.Width, l.HudBand.Width);
        Assert.True(l.HudBand.Height > 0f);
        foreach (var (name, rect) in new[] { ("race", l.Race), ("desk", l.Desk), ("mark", l.Mark), ("reason", l.Banner) })
        {
            Assert.False(Overlap(l.HudBand, rect), $"the {name} {rect} in the HUD band {l.HudBand}");
        }
        Assert.False(l.Race.IsEmpty);
        Assert.False(Overlap(l.Race, l.Desk), $"race {l.Race} under the desk {l.Desk}");
        Assert.False(Overlap(l.Race, l.Banner), $"race {l.Race} under the reason {l.Banner}");
        AssertInside(l.Race, l.RaceSide, "race in its side");

        // The verdict's mark sits on the paper's corner, and the reason on the desk's top edge.
        Assert.True(Overlap(l.Mark, l.Paper) && l.Mark.Center.X > l.Paper.Center.X && l.Mark.Center.Y < l.Paper.Center.Y, $"mark {l.Mark} off the paper's top right {l.Paper}");
        Assert.True(l.Mark.Width * l.Mark.Height >= 0.05f * l.Paper.Width * l.Paper.Height);
        Assert.True(Overlap(l.Banner, l.Desk) && l.Banner.Center.Y <= l.Desk.Y + 1f, $"reason {l.Banner} off the desk's top edge {l.Desk}");
        Assert.False(Overlap(l.Banner, l.Mark), $"reason {l.Banner} under the mark {l.Mark}");
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 960)]
    [InlineData(540, 0)]
    public void AnEmptyWindow_LaysNothingOut(int w, int h)
    {
        var l = ScreenLayout.For(w, h);
        Assert.True(l.Paper.IsEmpty && l.Race.IsEmpty && l.HudBand.IsEmpty);
    }

    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;

    private static void AssertInside(ScreenRect inner, ScreenRect outer, string what) =>
        Assert.True(inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f
            && inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f,
            $"{what}: {inner} not inside {outer}");
}
