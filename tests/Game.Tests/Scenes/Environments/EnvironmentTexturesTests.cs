/*
 * Checks generated textures by sampling a few pixels: window centres on a facade, and the middle
 * and edges of a soft band. Shares of 0 and 1 have exact answers, no windows or all 12, so the
 * count needs no tolerance.
 */
using DoodleTowers.Game.Scenes.Environments;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Tests.Scenes.Environments;

public class EnvironmentTexturesTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 12)]
    public void Facade_LightsItsShareOfWindows(float share, int litWindows)
    {
        var lit = Color.FromHex("#ffd98a");
        var texture = EnvironmentTextures.Facade(3, 4, share, 1, Color.Black, lit, Color.FromHex("#151733"));
        // Each window cell is 8 pixels square, so 3 by 4 windows make 24 by 32.
        Assert.Equal((24, 32), (texture.Width, texture.Height));
        int count = 0;
        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 3; c++)
            {
                // Sample each window's middle: lit ones are the lit colour or paler.
                var p = texture.GetPixel(c * 8 + 4, r * 8 + 4);
                // The lit colour has red 1 and green about 0.85, so it passes both limits; the two
                // dark colours fall far below them.
                count += p.R > 0.9f && p.G > 0.8f ? 1 : 0;
            }
        }
        Assert.Equal(litWindows, count);
    }

    [Fact]
    public void SoftBand_FadesToNothingAtEveryEdge()
    {
        var band = EnvironmentTextures.SoftBand(64, 32);
        Assert.True(band.GetPixel(32, 16).A > 0.95f);
        // The middle of each of the four edges, where the band should be widest or tallest.
        foreach (var (x, y) in new[] { (32, 0), (32, 31), (0, 16), (63, 16) })
        {
            Assert.True(band.GetPixel(x, y).A < 0.2f, $"edge pixel {x},{y} is {band.GetPixel(x, y).A}");
        }
    }
}
