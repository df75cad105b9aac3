using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Drawing;

/// <summary>
/// How a judged stroke looks, so that the verdict reads in grey as well as in colour: a right one
/// turns solid and bold, ringed in a dark edge of its colour; a wrong one turns broken, every other
/// square of it cleared.
/// </summary>
internal static class VerdictInk
{
    /// <summary>Width of the right stroke's edge, in pixels of the texture.</summary>
    internal const int EdgeWidth = 4;

    /// <summary>Side of the squares a wrong stroke is broken into, in pixels of the texture.</summary>
    internal const int GapSide = 12;

    // For each row dy of the edge's disc (from -EdgeWidth), how far it reaches either side.
    private static readonly int[] _discReach = [.. Enumerable.Range(-EdgeWidth, 2 * EdgeWidth + 1).Select(dy => Enumerable.Range(0, EdgeWidth + 1).Last(dx => dx * dx + dy * dy <= EdgeWidth * EdgeWidth))];

    public static void Recolor(Texture2D texture, PaintedPixels painted, bool isRight, Color right, Color wrong, Color clear)
    {
        var pixels = texture.Pixels;
        if (!isRight)
        {
            uint ink = texture.Pack(wrong);
            uint gap = texture.Pack(clear);
            foreach (int i in painted.Indices)
            {
                int x = i % texture.Width, y = i / texture.Width;
                pixels[i] = ((x / GapSide + y / GapSide) & 1) == 0 ? ink : gap;
            }
            return;
        }
        uint fill = texture.Pack(right);
        uint edge = texture.Pack(new Color(right.R * 0.35f, right.G * 0.35f, right.B * 0.35f, 1f));
        foreach (int i in painted.Indices)
        {
            pixels[i] = fill;
        }
        // The edge goes round the stroke, on the pixels it left unpainted. Only the stroke's rim is walked:
        // the painted pixel nearest an unpainted one always has an unpainted neighbour, so the rim reaches
        // every pixel the whole stroke would.
        int w = texture.Width, h = texture.Height;
        bool sameSize = painted.Width == w && painted.Height == h;
        foreach (int i in painted.Indices)
        {
            int x = i % w, y = i / w;
            if (sameSize && !OnRim(painted, i, x, y, w, h))
            {
                continue;
            }
            int dyFrom = Math.Max(-EdgeWidth, -y), dyTo = Math.Min(EdgeWidth, h - 1 - y);
            for (int dy = dyFrom; dy <= dyTo; dy++)
            {
                // The edge's disc row by row: the pixels dx * dx + dy * dy <= EdgeWidth * EdgeWidth of this row.
                int reach = _discReach[dy + EdgeWidth];
                int from = Math.Max(0, x - reach), to = Math.Min(w - 1, x + reach);
                var row = pixels.Slice((y + dy) * w + from, to - from + 1);
                for (int k = 0; k < row.Length; k++)
                {
                    if (row[k] != fill)
                    {
                        row[k] = edge;
                    }
                }
            }
        }
    }

    /// <summary>A painted pixel with an unpainted neighbour to a side, on the texture.</summary>
    private static bool OnRim(PaintedPixels painted, int i, int x, int y, int w, int h) =>
        (x > 0 && !painted.Has(i - 1)) || (x < w - 1 && !painted.Has(i + 1))
        || (y > 0 && !painted.Has(i - w)) || (y < h - 1 && !painted.Has(i + w));
}
