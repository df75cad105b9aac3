/*
 * Tests PaintChecker, which reduces two pictures to a few samples each and logs the share that
 * agree when space is pressed. Build puts the checker in a scene with two kept textures, and
 * PressSpace sends the key and steps a frame so that the checker can respond. Reduction is also
 * tested directly, on a picture whose colours spell out their own coordinates.
 */
using DoodleTowers.Game.Recognition;
using DoodleTowers.Platform.Input;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Game.Tests.Recognition;

public class PaintCheckerTests : EngineTest
{
    private const string Banner = "Nearest Neighbor------------------------------------------------";

    private PaintChecker _checker = null!;
    /// <summary>
    /// Both start at 3 x 3, so a size of 8 x 8 afterwards shows that the comparison resized them.
    /// </summary>
    private readonly Texture2D _keptOrigin = new(3, 3);
    private readonly Texture2D _keptCheck = new(3, 3);

    private void Build(Texture2D origin, Texture2D toCheck, bool development = true)
    {
        LoadScene(ctx =>
        {
            _checker = ctx.Engine.CreateObject("pixels").AddComponent(
                new PaintChecker(new PaintCheckerSettings { DevelopmentBuild = development }, origin, toCheck, _keptOrigin, _keptCheck));
        });
        Step();
    }

    private void PressSpace()
    {
        Input.Key(Key.Space);
        Step();
    }

    /// <summary>Each pixel tells where it is: x in red and blue, y in green and alpha.</summary>
    private static Texture2D Coordinates(int w, int h)
    {
        var t = new Texture2D(w, h);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // One byte holds only 0 to 255, so each coordinate takes two channels: x = 300 is
                // stored as 44 in red and 1 in blue, and Where reads back 44 + 256 = 300.
                t.SetPixel(x, y, Color.FromBytes((byte)(x % 256), (byte)(y % 256), (byte)(x / 256), (byte)(y / 256)));
            }
        }
        return t;
    }

    private static (int X, int Y) Where(Color c) =>
        (Color.ToByte(c.R) + 256 * Color.ToByte(c.B), Color.ToByte(c.G) + 256 * Color.ToByte(c.A));

    /// <summary>
    /// Blocks have whole-number sizes: 100 / 8 gives 12, so columns start at 6 and go up by 12 to
    /// 90, and the pixels from 96 on are not sampled. A width of 5 gives block size 0, so each
    /// column reads pixel 0.
    /// </summary>
    [Theory]
    [InlineData(512, 512, 8, new[] { 32, 96, 160, 224, 288, 352, 416, 480 }, new[] { 32, 96, 160, 224, 288, 352, 416, 480 })]
    [InlineData(100, 30, 8, new[] { 6, 18, 30, 42, 54, 66, 78, 90 }, new[] { 1, 4, 7, 10, 13, 16, 19, 22 })]
    [InlineData(5, 16, 8, new[] { 0, 0, 0, 0, 0, 0, 0, 0 }, new[] { 1, 3, 5, 7, 9, 11, 13, 15 })]
    public void Reduction_SamplesTheMiddleOfEachBlock(int w, int h, int s, int[] columns, int[] rows)
    {
        var samples = PaintChecker.Reduce(Coordinates(w, h), s);
        for (int i = 0; i < s; i++)
        {
            for (int j = 0; j < s; j++)
            {
                Assert.Equal((columns[j], rows[i]), Where(samples[j + s * i]));
            }
        }
    }

    [Theory]
    [InlineData(0, "1")]
    [InlineData(16, "0.75")]
    [InlineData(64, "0")]
    public void SpaceKey_LogsTheShareOfEqualSamples(int differing, string share)
    {
        var origin = Recognition.Pictures.Blank(64, 64);
        var other = Recognition.Pictures.Blank(64, 64);
        for (int i = 0; i < differing; i++)
        {
            // On 64 x 64 the blocks are 8 wide and sampled at offset 4, so each white pixel
            // changes exactly one of 64 samples; 16 of them leave 48 / 64 = 0.75.
            other.SetPixel(4 + 8 * (i % 8), 4 + 8 * (i / 8), Color.White);
        }
        Build(origin, other);
        PressSpace();
        Assert.Equal([Banner, share], Infos);
    }

    [Fact]
    public void Comparison_LeavesTheReducedPicturesInUnappliedInspectionTextures()
    {
        var origin = Coordinates(64, 64);
        Build(origin, Recognition.Pictures.Blank(16, 16));
        // Applying a texture raises its version, so an equal version after the key shows that the
        // pixels were written but not applied.
        int version = _keptOrigin.Version;
        PressSpace();
        var kept = _keptOrigin;
        Assert.Equal((8, 8, TextureFormat.Argb32), (kept.Width, kept.Height, kept.Format));
        Assert.Equal(_checker.ReducedOrigin, kept.GetPixels());
        Assert.Equal(_checker.ReducedCheck, _keptCheck.GetPixels());
        Assert.Equal(version, kept.Version);
    }

    [Fact]
    public void WithoutTheDevelopmentFlag_TheKeyDoesNothing()
    {
        Build(Recognition.Pictures.Blank(8, 8), Recognition.Pictures.Blank(8, 8), development: false);
        PressSpace();
        Assert.Empty(Infos);
        // No reduced picture exists either, so the comparison itself was skipped and not just its
        // log lines.
        Assert.Null(_checker.ReducedOrigin);
    }
}
