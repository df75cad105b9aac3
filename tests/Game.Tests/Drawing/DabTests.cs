/*
 * Checks which pixels Brush.Dab and Brush.Line paint by comparing two records of the same call:
 * the white pixels in a small texture and the PaintedPixels passed along with it. The two must
 * agree in count, however dabs overlap or fall off the texture. Each test makes its own pair, so
 * none depends on another.
 */
using DoodleTowers.Game.Drawing;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Tests.Drawing;

public class DabTests
{
    /// <summary>
    /// The radius is size / 2 - 0.5: size 22 gives 10.5, hence 349 pixels and a reach of 10. Size 3
    /// gives exactly 1, which the strict comparison cuts to the centre pixel; size 1 gives 0 and
    /// still paints its centre.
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
        var painted = new PaintedPixels();

        Brush.Dab(texture, 32, 32, size, Color.White, painted);

        Assert.Equal(pixels, texture.GetPixels().Count(p => p == Color.White));
        // An index is y * 64 + x, so the remainder is the column and the quotient the row.
        var xs = painted.Indices.ToArray().Select(i => i % 64).ToList();
        var ys = painted.Indices.ToArray().Select(i => i / 64).ToList();
        Assert.Equal(pixels, painted.Count);
        Assert.Equal(32 - reach, xs.Min());
        Assert.Equal(32 + reach, xs.Max());
        Assert.Equal(32 - reach, ys.Min());
        Assert.Equal(32 + reach, ys.Max());
        Assert.Equal([(32, 32)], painted.Dabs);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void DrawDab_BrushBelowOne_PaintsNothing(int size)
    {
        var texture = new Texture2D(8, 8);
        var painted = new PaintedPixels();

        Brush.Dab(texture, 4, 4, size, Color.White, painted);

        Assert.Equal(0, painted.Count);
        Assert.DoesNotContain(Color.White, texture.GetPixels());
    }

    /// <summary>
    /// At a corner a quarter of the disc stays, with both its axes: (349 - 41) / 4 + 21 = 98. At x
    /// = -10 one column is left, 10 from the centre, where a radius of 10.5 allows 3 pixels up and
    /// down: 7. The centre is recorded even when no pixel lands inside.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 98)]
    [InlineData(63, 63, 98)]
    [InlineData(-10, 32, 7)]
    [InlineData(-11, 32, 0)]
    [InlineData(500, -500, 0)]
    public void DrawDab_AtTheEdge_DropsWhatFallsOutside_AndKeepsOnlyWhatItPainted(int x, int y, int inside)
    {
        var texture = new Texture2D(64, 64);
        var painted = new PaintedPixels();

        Brush.Dab(texture, x, y, 22, Color.White, painted);

        Assert.Equal(inside, texture.GetPixels().Count(p => p == Color.White));
        Assert.Equal(inside, painted.Count);
        Assert.Equal([(x, y)], painted.Dabs);
    }

    [Fact]
    public void Line_KeepsEachPaintedPixelOnce_HoweverManyDabsCoverIt()
    {
        var texture = new Texture2D(64, 64);
        var painted = new PaintedPixels();

        // The 4 is a number of steps, not a distance: t grows by 0.25, so 20 pixels get five dabs,
        // 5 apart, both ends included.
        Brush.Line(texture, 20, 32, 40, 32, 4f, 22, Color.White, painted);

        Assert.Equal([(20, 32), (25, 32), (30, 32), (35, 32), (40, 32)], painted.Dabs);
        int white = texture.GetPixels().Count(p => p == Color.White);
        Assert.Equal(white, painted.Count);
        Assert.Equal(white, painted.Indices.ToArray().Distinct().Count());
        Assert.All(painted.Indices.ToArray(), i => Assert.Equal(Color.White, texture.GetPixel(i % 64, i / 64)));

        // The new dab lies wholly on pixels the line had covered; if Clear left their marks
        // behind, they would not count again and the total would fall short of 69.
        painted.Clear();
        Brush.Dab(texture, 20, 32, 10, Color.White, painted);
        Assert.Equal(69, painted.Count);
    }
}
