using System.Numerics;
using DoodleTowers.App.Rendering;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Scenes;
using Raylib_cs;

namespace DoodleTowers.App.Tests.Rendering;

public class ForegroundHoleTests
{
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>Corners of a quad on screen, x then y, in any order; the box it surely covers, or none (-1).</summary>
    public static TheoryData<string, float[], float[], float[]> Quads => new()
    {
        // What the quad is                       corner xs                 corner ys                 hole x, y, w, h
        { "square facing the camera",             [40, 500, 500, 40],       [455, 455, 915, 915],     [42, 457, 456, 456] },
        { "slanted: the narrower edge bounds it", [40, 500, 480, 60],       [455, 455, 915, 915],     [62, 457, 416, 456] },
        { "turned a little: inside its corners",  [100, 400, 420, 80],      [300, 320, 600, 580],     [102, 322, 296, 256] },
        { "past the window: clipped to it",       [-50, 600, 600, -50],     [800, 800, 1100, 1100],   [0, 802, 540, 158] },
        { "turned half a right angle: no box",    [270, 470, 270, 70],      [400, 600, 800, 600],     [-1, -1, -1, -1] },
    };

    [Theory]
    [MemberData(nameof(Quads))]
    public void Inner_IsTheBoxTheQuadSurelyCovers(string what, float[] xs, float[] ys, float[] expected)
    {
        var hole = ForegroundHole.Inner(xs, ys, Width, Height);

        if (expected[0] < 0)
        {
            Assert.True(hole is null, what);
            return;
        }
        Assert.True(hole is not null, what);
        Assert.Equal(new Rectangle(expected[0], expected[1], expected[2], expected[3]), hole.Value);
    }

    // A camera at the origin looking down -Z on the default 540 x 960 screen; a hole of 300 x 300 px at
    // the middle. A mesh is left out only when all of it is inside, and in front of the camera.
    [Theory]
    [InlineData("a cube far behind the middle", 0f, 0f, -20f, 1f, true)]
    [InlineData("a cube too large for the hole", 0f, 0f, -20f, 12f, false)]
    [InlineData("a cube across the hole's edge", 3.4f, 0f, -20f, 1f, false)]
    [InlineData("a cube beside the hole", 8f, 0f, -20f, 1f, false)]
    [InlineData("a cube behind the camera", 0f, 0f, 20f, 1f, false)]
    [InlineData("a cube around the camera", 0f, 0f, 0f, 1f, false)]
    public void Covers_OnlyWhatLiesWhollyInTheHole(string what, float x, float y, float z, float size, bool covered)
    {
        using var engine = new Engine();
        var camera = engine.CreateObject("Camera").AddComponent<Camera>();
        var hole = new Rectangle(120, 330, 300, 300);
        var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(x, y, z);

        Assert.True(covered == ForegroundHole.Covers(hole, 2f, camera, Vector3.Zero, world), what);
    }

    // Bounds of -1 are the whole window.
    [Theory]
    [InlineData(42, 457, 456, 456, -1, -1, -1, -1, 4)]
    [InlineData(0, 802, 540, 158, -1, -1, -1, -1, 1)]
    [InlineData(0, 0, 540, 960, -1, -1, -1, -1, 0)]
    [InlineData(150, 450, 100, 100, 100, 400, 300, 300, 4)]
    [InlineData(100, 450, 100, 100, 100, 400, 300, 300, 3)]
    [InlineData(100, 400, 300, 300, 100, 400, 300, 300, 0)]
    public void Around_CoversTheBoundsButTheHole_WithoutOverlaps(float x, float y, float w, float h, float bx, float by, float bw, float bh, int expectedStrips)
    {
        var hole = new Rectangle(x, y, w, h);
        var bounds = bx < 0 ? new Rectangle(0, 0, Width, Height) : new Rectangle(bx, by, bw, bh);
        Span<Rectangle> strips = stackalloc Rectangle[4];

        int n = bx < 0 ? ForegroundHole.Around(hole, Width, Height, strips) : ForegroundHole.Around(hole, bounds, strips);

        Assert.Equal(expectedStrips, n);
        // Every pixel of the bounds is in the hole or in exactly one strip; none outside is in a strip.
        for (int py = 0; py < Height; py += 7)
        {
            for (int px = 0; px < Width; px += 7)
            {
                int covering = Inside(hole, px, py) || !Inside(bounds, px, py) ? 1 : 0;
                for (int i = 0; i < n; i++)
                {
                    covering += Inside(strips[i], px, py) ? 1 : 0;
                }
                Assert.Equal(1, covering);
            }
        }
    }

    private static bool Inside(Rectangle r, float px, float py) =>
        px >= r.X && px < r.X + r.Width && py >= r.Y && py < r.Y + r.Height;
}
