/*
 * Scales tiny textures with TextureScaler and compares the resulting bytes. Row and Reds turn a
 * line of red values into a texture and back, so the blending can be checked as plain numbers.
 */
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Platform.Tests.Rendering;

public class TextureScalerTests
{
    private static Texture2D Row(params byte[] reds)
    {
        var t = new Texture2D(reds.Length, 1);
        for (int x = 0; x < reds.Length; x++)
        {
            t.SetPixel(x, 0, Color.FromBytes(reds[x], 0, 0));
        }
        return t;
    }

    /// <summary>
    /// A texel takes four bytes, red first in the default format.
    /// </summary>
    private static byte[] Reds(Texture2D t) => [.. Enumerable.Range(0, t.Width * t.Height).Select(i => t.Data[i * 4])];

    /// <summary>
    /// Target texel x samples the source at (x + 0.5) * source / target - 0.5. From 2 to 4, x = 1
    /// gives 0.25, hence 64, and x = 0 gives -0.25, clamped to the first texel. From 8 to 2, x = 0
    /// gives 1.5, halfway between 20 and 30.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0, 255 }, 4, new byte[] { 0, 64, 191, 255 })]
    [InlineData(new byte[] { 10, 20, 30, 40, 50, 60, 70, 80 }, 2, new byte[] { 25, 65 })]
    [InlineData(new byte[] { 9, 99, 199 }, 3, new byte[] { 9, 99, 199 })]
    public void Scaling_BlendsTheTwoNearestTexelCentres_AndClampsAtTheEdges(byte[] source, int width, byte[] expected)
    {
        var target = new Texture2D(width, 1);
        TextureScaler.ScaleInto(Row(source), target);
        Assert.Equal(expected, Reds(target));
    }

    [Fact]
    public void Rows_KeepTheirOrder_BottomStaysAtTheBottom()
    {
        var column = new Texture2D(1, 2);
        column.SetPixel(0, 0, Color.White);
        column.SetPixel(0, 1, Color.Black);
        var scaled = TextureScaler.ScaleToSquare(column, 4);
        // A row of four texels is 16 bytes, so this reads the first red of each row.
        Assert.Equal(new byte[] { 255, 191, 64, 0 }, Enumerable.Range(0, 4).Select(y => scaled.Data[y * 16]).ToArray());
    }

    [Fact]
    public void ScaleToSquare_MakesANewAppliedRgbaSquare_AndLeavesTheSourceAlone()
    {
        var source = new Texture2D(30, 10, TextureFormat.Argb32);
        source.Fill(new Color(0.2f, 0.4f, 0.6f, 0.8f));
        // A copy, so changes made to the source during scaling would show.
        var before = source.Data.ToArray();
        var scaled = TextureScaler.ScaleToSquare(source, 16);
        Assert.Equal((16, 16, TextureFormat.Rgba32, 1), (scaled.Width, scaled.Height, scaled.Format, scaled.Version));
        Assert.All(scaled.GetPixels(), c => Assert.Equal(source.GetPixel(0, 0), c));
        Assert.Equal(before, source.Data.ToArray());
    }
}
