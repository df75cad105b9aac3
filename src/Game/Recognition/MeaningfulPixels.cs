using System.Runtime.InteropServices;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Recognition;

/// <summary>
/// Tells the pixels that differ from a background colour, straight from a texture's bytes. A pixel is
/// meaningful when the squared difference of its colour from the fill colour sums to 1e-10 or more,
/// exactly as two colours are compared elsewhere; the per-byte squares are worked out once.
/// </summary>
internal sealed class MeaningfulPixels
{
    private readonly float[] _red;
    private readonly float[] _green;
    private readonly float[] _blue;
    private readonly float[] _alpha;

    // When the fill colour sits exactly on byte values, "meaningful" is simply "another packed value",
    // which lets whole rows be scanned with vectorised searches.
    private readonly bool _packedTest;
    private readonly uint _packedFill;

    public MeaningfulPixels(Color fill)
    {
        Fill = fill;
        _red = Squares(fill.R, out bool exactR);
        _green = Squares(fill.G, out bool exactG);
        _blue = Squares(fill.B, out bool exactB);
        _alpha = Squares(fill.A, out bool exactA);
        _packedTest = exactR && exactG && exactB && exactA;
        _packedFill = Texture2D.Pack(fill, TextureFormat.Rgba32);
    }

    public Color Fill { get; }

    public bool IsMeaningful(ReadOnlySpan<byte> rgba) =>
        _red[rgba[0]] + _green[rgba[1]] + _blue[rgba[2]] + _alpha[rgba[3]] >= Color.EqualityTolerance;

    /// <summary>
    /// The box around the meaningful pixels, starting from xMin = w, yMin = h, xMax = yMax = 0 as when
    /// nothing is found, so an empty picture gives a box that is not one.
    /// </summary>
    public (int XMin, int YMin, int XMax, int YMax) Bounds(Texture2D texture)
    {
        int w = texture.Width, h = texture.Height;
        int xMin = w, yMin = h, xMax = 0, yMax = 0;
        ReadOnlySpan<byte> data = texture.Data;
        for (int y = 0; y < h; y++)
        {
            var row = data.Slice(y * w * 4, w * 4);
            if (!FindInRow(row, out int first, out int last))
            {
                continue;
            }
            xMin = Math.Min(xMin, first);
            xMax = Math.Max(xMax, last);
            yMin = Math.Min(yMin, y);
            yMax = y;
        }
        return (xMin, yMin, xMax, yMax);
    }

    public int Count(Texture2D texture)
    {
        if (_packedTest)
        {
            ReadOnlySpan<uint> pixels = texture.Pixels;
            return pixels.Length - pixels.Count(_packedFill);
        }
        ReadOnlySpan<byte> data = texture.Data;
        int count = 0;
        for (int i = 0; i < data.Length; i += 4)
        {
            if (IsMeaningful(data.Slice(i, 4)))
            {
                count++;
            }
        }
        return count;
    }

    private bool FindInRow(ReadOnlySpan<byte> row, out int first, out int last)
    {
        if (_packedTest)
        {
            var pixels = MemoryMarshal.Cast<byte, uint>(row);
            first = pixels.IndexOfAnyExcept(_packedFill);
            last = first < 0 ? -1 : pixels.LastIndexOfAnyExcept(_packedFill);
            return first >= 0;
        }
        first = -1;
        last = -1;
        for (int x = 0, i = 0; i < row.Length; x++, i += 4)
        {
            if (IsMeaningful(row.Slice(i, 4)))
            {
                if (first < 0)
                {
                    first = x;
                }
                last = x;
            }
        }
        return first >= 0;
    }

    /// <summary>
    /// The squared difference of every byte value from one channel of the fill colour, computed as the
    /// colour comparison does. Exact when one byte value matches the channel and every other lies clear
    /// of the tolerance.
    /// </summary>
    private static float[] Squares(float fill, out bool exact)
    {
        var squares = new float[256];
        int zeros = 0, near = 0;
        for (int v = 0; v < 256; v++)
        {
            float d = v / 255f - fill;
            squares[v] = d * d;
            if (squares[v] == 0f)
            {
                zeros++;
            }
            else if (squares[v] < Color.EqualityTolerance)
            {
                near++;
            }
        }
        exact = zeros == 1 && near == 0;
        return squares;
    }
}
