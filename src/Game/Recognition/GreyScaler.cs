using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Recognition;

/// <summary>
/// Stretches a box of a texture over a square of one grey channel, top row first, as the matrix wants it.
/// Each source pixel's grey is OpenCV's own 15-bit weighting (<see cref="TextureToMat"/>); the sampling
/// is the bilinear one of <see cref="TextureScaler"/>, applied to grey instead of to four channels. Grey is
/// a weighted sum, so this matches scaling first and greying after to within a step of rounding.
/// </summary>
internal static class GreyScaler
{
    private const int WeightBits = TextureScaler.WeightBits;
    private const int WeightOne = TextureScaler.WeightOne;

    /// <summary>Fills <paramref name="grey"/> (size squared bytes) with the box stretched over it.</summary>
    public static void Scale(PictureBox box, int size, Span<byte> grey)
    {
        if (grey.Length != size * size)
        {
            throw new ArgumentException($"Expected {size * size} bytes.", nameof(grey));
        }
        Span<int> x0 = size <= 512 ? stackalloc int[size] : new int[size];
        Span<int> x1 = size <= 512 ? stackalloc int[size] : new int[size];
        Span<int> wx = size <= 512 ? stackalloc int[size] : new int[size];
        for (int x = 0; x < size; x++)
        {
            TextureScaler.Taps(x, box.W, size, out x0[x], out x1[x], out wx[x]);
            x0[x] += box.X;
            x1[x] += box.X;
        }
        ReadOnlySpan<byte> src = box.Source.Data;
        int stride = box.Source.Width * 4;
        for (int y = 0; y < size; y++)
        {
            TextureScaler.Taps(y, box.H, size, out int y0, out int y1, out int wy);
            var row0 = src.Slice((box.Y + y0) * stride, stride);
            var row1 = src.Slice((box.Y + y1) * stride, stride);
            // Texture rows start at the bottom, matrix rows at the top.
            var outRow = grey.Slice((size - 1 - y) * size, size);
            int iy = WeightOne - wy;
            for (int x = 0; x < size; x++)
            {
                int a = x0[x] * 4, b = x1[x] * 4, fx = wx[x], ix = WeightOne - fx;
                int top = Grey(row0, a) * ix + Grey(row0, b) * fx;
                int bottom = Grey(row1, a) * ix + Grey(row1, b) * fx;
                outRow[x] = (byte)((top * iy + bottom * wy + (1 << (2 * WeightBits - 1))) >> (2 * WeightBits));
            }
        }
    }

    private static int Grey(ReadOnlySpan<byte> row, int i) => TextureToMat.Grey(row[i], row[i + 1], row[i + 2]);
}
