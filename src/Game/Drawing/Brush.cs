using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Drawing;

/// <summary>
/// The round brush that paints the desk's strokes, the figures' reference pictures and the calibration's
/// drawings alike: a dab, and a line of dabs a pixel of pointer movement apart. Pixels off the texture
/// are dropped, as the texture itself drops them. Neither applies the texture.
/// </summary>
internal static class Brush
{
    /// <summary>
    /// One dab centred on (x, y): every pixel of the round brush of <paramref name="size"/> goes to the
    /// colour and, when given, into <paramref name="painted"/>. A size below 1 paints nothing.
    /// </summary>
    public static void Dab(Texture2D texture, int x, int y, int size, Color color, PaintedPixels? painted = null)
    {
        if (size >= 1)
        {
            Dab(texture, x, y, DabShape.For(size), texture.Pack(color), painted);
        }
    }

    /// <summary>
    /// Dabs from pixel (x1, y1) toward (x2, y2) for a pointer that moved <paramref name="delta"/> screen
    /// pixels: at t = 0, 1/delta, 2/delta ... while the single-precision sum stays at or below 1,
    /// positions truncated.
    /// </summary>
    public static void Line(Texture2D texture, int x1, int y1, int x2, int y2, float delta, int size, Color color, PaintedPixels? painted = null)
    {
        if (size < 1)
        {
            return;
        }
        var shape = DabShape.For(size);
        uint packed = texture.Pack(color);
        float step = 1f / delta;
        float t = 0f;
        do
        {
            float c = Math.Clamp(t, 0f, 1f);
            Dab(texture, (int)(x1 + (x2 - x1) * c), (int)(y1 + (y2 - y1) * c), shape, packed, painted);
            t += step;
        }
        while (t <= 1f);
    }

    private static void Dab(Texture2D texture, int x, int y, DabShape shape, uint packed, PaintedPixels? painted)
    {
        var pixels = texture.Pixels;
        int width = texture.Width, height = texture.Height;
        if (painted is not null)
        {
            painted.Cover(width, height);
            painted.AddDab(x, y);
        }
        foreach (var row in shape.Rows)
        {
            int py = y + row.Dy;
            if ((uint)py >= (uint)height)
            {
                continue;
            }
            int a = Math.Max(x + row.DxMin, 0), b = Math.Min(x + row.DxMax, width - 1);
            if (a <= b)
            {
                pixels.Slice(py * width + a, b - a + 1).Fill(packed);
                painted?.AddRun(py * width + a, b - a + 1);
            }
        }
    }
}
