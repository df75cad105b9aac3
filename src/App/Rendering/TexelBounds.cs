namespace DoodleTowers.App.Rendering;

/// <summary>A block of a texture's texels, its first and last column and row, all inclusive; row 0 at v = 0.</summary>
internal readonly record struct TexelBounds(int Left, int Bottom, int Right, int Top)
{
    /// <summary>The smallest block holding both.</summary>
    public TexelBounds With(TexelBounds other) =>
        new(Math.Min(Left, other.Left), Math.Min(Bottom, other.Bottom), Math.Max(Right, other.Right), Math.Max(Top, other.Top));

    /// <summary>
    /// The texels of these pixels (a value a pixel, rows of <paramref name="width"/>) that aren't all zero,
    /// or none: a texel of zero alpha and colour adds nothing to a picture filtered over a background.
    /// </summary>
    public static TexelBounds? NonZero(ReadOnlySpan<uint> pixels, int width)
    {
        int rows = pixels.Length / width;
        int left = width, right = -1, bottom = -1, top = -1;
        for (int y = 0; y < rows; y++)
        {
            var row = pixels.Slice(y * width, width);
            int first = row.IndexOfAnyExcept(0u);
            if (first < 0)
            {
                continue;
            }
            left = Math.Min(left, first);
            right = Math.Max(right, row.LastIndexOfAnyExcept(0u));
            if (bottom < 0)
            {
                bottom = y;
            }
            top = y;
        }
        return top < 0 ? null : new TexelBounds(left, bottom, right, top);
    }
}
