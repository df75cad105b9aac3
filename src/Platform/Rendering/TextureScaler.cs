namespace DoodleTowers.Platform.Rendering;

/// <summary>
/// Scaled copies of textures on the CPU, standing in for a copy through a render target and its read-back.
/// Sampling is bilinear with texel centres aligned and edges clamped, as a linear-filtered copy on the
/// graphics card would do without mipmaps: each target pixel reads at most four source pixels.
/// </summary>
public static class TextureScaler
{
    public const int WeightBits = 8;

    /// <summary>A whole weight of <see cref="Taps"/>: weights are in 1/256.</summary>
    public const int WeightOne = 1 << WeightBits;

    /// <summary>
    /// A new RGBA texture of size x size holding <paramref name="source"/> stretched over the whole square
    /// (each axis by its own factor, so the aspect ratio is not kept). It is applied once.
    /// </summary>
    public static Texture2D ScaleToSquare(Texture2D source, int size)
    {
        var target = new Texture2D(size, size, TextureFormat.Rgba32);
        ScaleInto(source, target);
        target.Apply();
        return target;
    }

    /// <summary>Fills all of <paramref name="target"/> with <paramref name="source"/> stretched to its size. Does not apply it.</summary>
    public static void ScaleInto(Texture2D source, Texture2D target)
    {
        int sw = source.Width, sh = source.Height, tw = target.Width, th = target.Height;
        Span<int> x0 = tw <= 512 ? stackalloc int[tw] : new int[tw];
        Span<int> x1 = tw <= 512 ? stackalloc int[tw] : new int[tw];
        Span<int> wx = tw <= 512 ? stackalloc int[tw] : new int[tw];
        for (int x = 0; x < tw; x++)
        {
            Taps(x, sw, tw, out x0[x], out x1[x], out wx[x]);
        }

        ReadOnlySpan<byte> src = source.Data;
        Span<byte> dst = target.Data;
        int srcStride = sw * 4;
        for (int y = 0; y < th; y++)
        {
            Taps(y, sh, th, out int y0, out int y1, out int wy);
            var row0 = src.Slice(y0 * srcStride, srcStride);
            var row1 = src.Slice(y1 * srcStride, srcStride);
            var outRow = dst.Slice(y * tw * 4, tw * 4);
            int iy = WeightOne - wy;
            for (int x = 0; x < tw; x++)
            {
                int a = x0[x] * 4, b = x1[x] * 4, fx = wx[x], ix = WeightOne - fx;
                for (int c = 0; c < 4; c++)
                {
                    int top = row0[a + c] * ix + row0[b + c] * fx;
                    int bottom = row1[a + c] * ix + row1[b + c] * fx;
                    outRow[x * 4 + c] = (byte)((top * iy + bottom * wy + (1 << (2 * WeightBits - 1))) >> (2 * WeightBits));
                }
            }
        }
    }

    /// <summary>The two source pixels a target pixel blends and the weight of the second, in 1/256.</summary>
    public static void Taps(int target, int sourceSize, int targetSize, out int first, out int second, out int weight)
    {
        double s = (target + 0.5) * sourceSize / targetSize - 0.5;
        if (s <= 0)
        {
            first = second = 0;
            weight = 0;
            return;
        }
        int i = (int)s;
        if (i >= sourceSize - 1)
        {
            first = second = sourceSize - 1;
            weight = 0;
            return;
        }
        first = i;
        second = i + 1;
        weight = (int)Math.Round((s - i) * WeightOne);
    }
}
