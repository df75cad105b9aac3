/*
 * Draws each shape by handing Paint a yes-or-no test on pixel coordinates; Paint runs it over the
 * whole texture, sets the pixels that pass and leaves the others as they were, so shapes can be
 * layered. Blank supplies the black or filled texture to draw on. The shape methods change the
 * texture they are given and return that same one, so calls can be nested.
 */
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Tests.Recognition;

/// <summary>Small drawings for the checker's tests: light shapes on opaque black, in texture coordinates (row 0 at the bottom).</summary>
internal static class Pictures
{
    public static Texture2D Blank(int w, int h, Color? fill = null)
    {
        var t = new Texture2D(w, h);
        t.Fill(fill ?? Color.Black);
        return t;
    }

    public static Texture2D Dots(int w, int h, params (int X, int Y)[] dots)
    {
        var t = Blank(w, h);
        foreach (var (x, y) in dots)
        {
            t.SetPixel(x, y, Color.White);
        }
        return t;
    }

    /// <summary>
    /// Left and bottom edges are in, right and top edges out, so x = 2 with w = 3 paints columns 2,
    /// 3 and 4.
    /// </summary>
    public static Texture2D Rect(Texture2D t, int x, int y, int w, int h, Color? colour = null) =>
        Paint(t, (px, py) => px >= x && px < x + w && py >= y && py < y + h, colour);

    public static Texture2D Disc(Texture2D t, float cx, float cy, float r) => Paint(t, (px, py) => Dist(px, py, cx, cy) <= r);

    /// <summary>
    /// The outer radius is painted and the inner one is not: with radii 10 and 6, a pixel at
    /// distance 6 stays dark.
    /// </summary>
    public static Texture2D Ring(Texture2D t, float cx, float cy, float outer, float inner) =>
        Paint(t, (px, py) => Dist(px, py, cx, cy) is var d && d <= outer && d > inner);

    /// <summary>A filled square with a round hole: its outer boundary is a square, its hole a circle.</summary>
    public static Texture2D SquareWithRoundHole(Texture2D t, int x, int y, int side, float holeRadius) =>
        Paint(t, (px, py) => px >= x && px < x + side && py >= y && py < y + side
            && Dist(px, py, x + side / 2f, y + side / 2f) > holeRadius);

    /// <summary>A filled triangle pointing up, base at the bottom.</summary>
    public static Texture2D Triangle(Texture2D t, int x, int y, int side) =>
        Paint(t, (px, py) => py >= y && py < y + side && Math.Abs(px - (x + side / 2f)) <= (y + side - py) / 2f);

    public static Texture2D Line(Texture2D t, float x0, float y0, float x1, float y1, float halfWidth)
    {
        float dx = x1 - x0, dy = y1 - y0, len2 = dx * dx + dy * dy;
        return Paint(t, (px, py) =>
        {
            // u is the nearest point's place along the segment, 0 at the start and 1 at the end.
            // From (0,0) to (10,0), pixel (4,3) gives 40 / 100 = 0.4 and distance 3. Clamping
            // rounds the ends; the two ends must differ, as len2 divides.
            float u = Math.Clamp(((px - x0) * dx + (py - y0) * dy) / len2, 0f, 1f);
            return Dist(px, py, x0 + u * dx, y0 + u * dy) <= halfWidth;
        });
    }

    private static Texture2D Paint(Texture2D t, Func<int, int, bool> inside, Color? colour = null)
    {
        var c = colour ?? Color.White;
        for (int y = 0; y < t.Height; y++)
        {
            for (int x = 0; x < t.Width; x++)
            {
                if (inside(x, y))
                {
                    t.SetPixel(x, y, c);
                }
            }
        }
        t.Apply();
        return t;
    }

    private static float Dist(float x, float y, float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
}
