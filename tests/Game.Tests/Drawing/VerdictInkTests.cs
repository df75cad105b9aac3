/*
 * Paints short strokes on a small transparent texture, recolours them as a right verdict and
 * compares the whole result with a brute-force expectation. Paint gives the test both the texture
 * and the set of pixels the brush recorded, and VerdictInk.Recolor works from that pair. The
 * expected colour of each pixel is then found by measuring its distance to the painted pixels, so
 * the check doesn't rely on how the ring is computed.
 */
using DoodleTowers.Game.Drawing;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Tests.Drawing;

public class VerdictInkTests
{
    private const int Side = 48;
    private static readonly Color _ink = new(0.1f, 0.1f, 0.1f, 1f);
    private static readonly Color _right = new(0f, 0.8f, 0.2f, 1f);
    private static readonly Color _wrong = new(0.9f, 0.1f, 0.1f, 1f);
    private static readonly Color _blank = new(1f, 1f, 1f, 0f);

    /// <summary>
    /// Each array is read five numbers at a time, so the ten numbers of the two-dab case paint
    /// twice into one set and their rings meet in the gap.
    /// </summary>
    public static TheoryData<string, int[]> Strokes => new()
    {
        // x1, y1, x2, y2, brush size: one line or dab each
        { "a dab in the middle", [24, 24, 24, 24, 9] },
        { "a dab in a corner", [1, 1, 1, 1, 9] },
        { "a slanted line", [6, 40, 40, 8, 5] },
        { "a line along the bottom row", [0, 47, 47, 47, 3] },
        { "two dabs with a gap under two edges wide", [14, 24, 14, 24, 7, 25, 24, 25, 24, 7] },
        { "a one-pixel line", [10, 10, 30, 12, 1] },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void ARightStroke_IsRingedOnEveryUnpaintedPixelWithinTheEdge_AndTheRestIsUntouched(string stroke, int[] lines)
    {
        var (texture, painted) = Paint(lines);
        // ToArray copies the pixels before Recolor writes to the texture; without the copy there
        // would be nothing to compare the untouched pixels with.
        uint[] before = texture.Pixels.ToArray();

        VerdictInk.Recolor(texture, painted, isRight: true, _right, _wrong, _blank);

        var after = texture.Pixels;
        uint fill = texture.Pack(_right);
        uint edge = texture.Pack(new Color(_right.R * 0.35f, _right.G * 0.35f, _right.B * 0.35f, 1f));
        int r2 = VerdictInk.EdgeWidth * VerdictInk.EdgeWidth;
        for (int y = 0; y < Side; y++)
        {
            for (int x = 0; x < Side; x++)
            {
                int i = y * Side + x;
                bool near = false;
                foreach (int p in painted.Indices)
                {
                    // An index is y * Side + x, so 1176 unpacks to x = 1176 % 48 = 24 and y = 1176
                    // / 48 = 24.
                    int dx = p % Side - x, dy = p / Side - y;
                    near |= dx * dx + dy * dy <= r2;
                }
                // Painted wins over near, because a painted pixel is at distance 0 from itself and
                // would otherwise be expected in the edge colour.
                uint expected = painted.Has(i) ? fill : near ? edge : before[i];
                Assert.True(expected == after[i], $"{stroke}: pixel ({x}, {y}) is {after[i]:x8}, not {expected:x8}");
            }
        }
    }

    private static (Texture2D, PaintedPixels) Paint(int[] lines)
    {
        var texture = new Texture2D(Side, Side);
        texture.Fill(_blank);
        var painted = new PaintedPixels();
        for (int l = 0; l < lines.Length; l += 5)
        {
            int x1 = lines[l], y1 = lines[l + 1], x2 = lines[l + 2], y2 = lines[l + 3], size = lines[l + 4];
            // A dab has equal ends and a length of 0, which is raised to 1; the slanted line from
            // (6, 40) to (40, 8) keeps its length of about 46.7.
            float delta = MathF.Max(MathF.Sqrt((x2 - x1) * (x2 - x1) + (y2 - y1) * (y2 - y1)), 1f);
            Brush.Line(texture, x1, y1, x2, y2, delta, size, _ink, painted);
        }
        return (texture, painted);
    }
}
