/*
 * Pins down which pixels PaintDesk.DrawDab paints for a brush size and which it records, by
 * counting white pixels in a blank texture and entries in the list it fills.
 */
using System.Numerics;
using DoodleTowers.Game.Drawing;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Tests.Drawing;

public class DabTests
{
    /// <summary>
    /// Size 4 gives a radius of 1.5, so the diagonal neighbours at 1.41 are in and nine pixels are
    /// painted. Size 3 gives exactly 1, and its neighbours at distance 1 are out. Size 1 gives 0,
    /// yet the centre is still expected.
    /// </summary>
    [Theory]
    [InlineData(22, 349, 10)]
    [InlineData(10, 69, 4)]
    [InlineData(3, 1, 0)]
    [InlineData(2, 1, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(4, 9, 1)]
    public void DrawDab_CoversTheDiscStrictlyInsideHalfTheSizeLessAHalf(int size, int pixels, int reach)
    {
        var texture = new Texture2D(64, 64);
        var painted = new List<Vector2>();

        PaintDesk.DrawDab(texture, 32, 32, size, Color.White, painted);

        Assert.Equal(pixels, texture.GetPixels().Count(p => p == Color.White));
        Assert.Equal(pixels, painted.Count);
        Assert.Equal(32 - reach, painted.Min(p => p.X));
        Assert.Equal(32 + reach, painted.Max(p => p.X));
        Assert.Equal(32 - reach, painted.Min(p => p.Y));
        Assert.Equal(32 + reach, painted.Max(p => p.Y));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void DrawDab_BrushBelowOne_PaintsNothing(int size)
    {
        var texture = new Texture2D(8, 8);
        var painted = new List<Vector2>();

        PaintDesk.DrawDab(texture, 4, 4, size, Color.White, painted);

        Assert.Empty(painted);
        Assert.DoesNotContain(Color.White, texture.GetPixels());
    }

    /// <summary>
    /// At x -10 just the dab's outermost column, seven pixels tall, reaches the texture; at -11
    /// nothing does. The list still gets all 349 positions.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 98)]
    [InlineData(63, 63, 98)]
    [InlineData(-10, 32, 7)]
    [InlineData(-11, 32, 0)]
    [InlineData(500, -500, 0)]
    public void DrawDab_AtTheEdge_DropsWhatFallsOutsideButRecordsEveryPixel(int x, int y, int inside)
    {
        var texture = new Texture2D(64, 64);
        var painted = new List<Vector2>();

        PaintDesk.DrawDab(texture, x, y, 22, Color.White, painted);

        Assert.Equal(inside, texture.GetPixels().Count(p => p == Color.White));
        Assert.Equal(349, painted.Count);
    }
}
