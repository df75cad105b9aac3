using System.Runtime.InteropServices;

namespace DoodleTowers.Platform.Rendering;

/// <summary>
/// A readable and writable texture held on the CPU as 8-bit RGBA, row 0 at the bottom. Pixels are read
/// and written as colours in 0..1. <see cref="Apply"/> bumps <see cref="Version"/>, which tells the
/// renderer to upload it once (only the rows an apply names, when it names them). Writes outside the texture are dropped (never wrapped, never clamped,
/// never thrown), so a brush at the edge simply paints less.
/// </summary>
public sealed class Texture2D
{
    private byte[] _data;
    private int _changedFrom = int.MaxValue;
    private int _changedTo = -1;

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.Rgba32, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Format = format;
        Name = name;
        _data = new byte[width * height * 4];
    }

    public string Name { get; set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public TextureFormat Format { get; private set; }

    /// <summary>Bumped by every <see cref="Apply"/>; the renderer compares it with what it uploaded.</summary>
    public int Version { get; private set; }

    /// <summary>The raw RGBA bytes, bottom row first. Writers must call <see cref="Apply"/> to show them.</summary>
    public Span<byte> Data => _data;

    /// <summary>The same bytes as one value a pixel (see <see cref="Pack(Color)"/>), pixel (x, y) at y * Width + x.</summary>
    public Span<uint> Pixels => MemoryMarshal.Cast<byte, uint>(_data.AsSpan());

    internal byte[] DataArray => _data;

    /// <summary>Shows every pixel written since the last apply.</summary>
    public void Apply()
    {
        Version++;
        _changedFrom = 0;
        _changedTo = Height - 1;
    }

    /// <summary>
    /// Shows pixels written to rows <paramref name="firstRow"/>..<paramref name="lastRow"/> only (clamped to
    /// the texture), so the renderer may upload just those rows.
    /// </summary>
    public void Apply(int firstRow, int lastRow)
    {
        Version++;
        _changedFrom = Math.Min(_changedFrom, Math.Max(0, firstRow));
        _changedTo = Math.Max(_changedTo, Math.Min(Height - 1, lastRow));
    }

    /// <summary>
    /// The rows changed by the applies since the last call, and forgets them: for the one renderer that
    /// uploads this texture. None when nothing changed.
    /// </summary>
    public (int First, int Last)? TakeChangedRows()
    {
        var rows = _changedTo >= _changedFrom ? (_changedFrom, _changedTo) : ((int, int)?)null;
        _changedFrom = int.MaxValue;
        _changedTo = -1;
        return rows;
    }

    /// <summary>
    /// A colour as a pixel of a texture of the given format stores it: its four bytes R, G, B, A in
    /// memory order, read as one value of <see cref="Pixels"/>. An Rgb24 texture has no alpha: it keeps 255.
    /// </summary>
    public static uint Pack(Color c, TextureFormat format)
    {
        Span<byte> rgba =
        [
            Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B),
            format == TextureFormat.Rgb24 ? (byte)255 : Color.ToByte(c.A),
        ];
        return MemoryMarshal.Read<uint>(rgba);
    }

    /// <summary>A colour as this texture's pixels store it.</summary>
    public uint Pack(Color c) => Pack(c, Format);

    /// <summary>Takes a new size and format; the pixels become transparent black.</summary>
    public void Reinitialize(int width, int height, TextureFormat format)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Format = format;
        if (_data.Length != width * height * 4)
        {
            _data = new byte[width * height * 4];
        }
        else
        {
            Array.Clear(_data);
        }
    }

    public bool Contains(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    public Color GetPixel(int x, int y)
    {
        if (!Contains(x, y))
        {
            x = Math.Clamp(x, 0, Width - 1);
            y = Math.Clamp(y, 0, Height - 1);
        }
        int i = (y * Width + x) * 4;
        return Color.FromBytes(_data[i], _data[i + 1], _data[i + 2], _data[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if (!Contains(x, y))
        {
            return;
        }
        Pixels[y * Width + x] = Pack(c);
    }

    /// <summary>Every pixel, bottom row first, each row left to right.</summary>
    public Color[] GetPixels()
    {
        var pixels = new Color[Width * Height];
        for (int p = 0, i = 0; p < pixels.Length; p++, i += 4)
        {
            pixels[p] = Color.FromBytes(_data[i], _data[i + 1], _data[i + 2], _data[i + 3]);
        }
        return pixels;
    }

    /// <summary>The block of columns x..x+w-1 and rows y..y+h-1, in the same order as <see cref="GetPixels()"/>.</summary>
    public Color[] GetPixels(int x, int y, int w, int h)
    {
        var pixels = new Color[w * h];
        for (int row = 0; row < h; row++)
        {
            for (int col = 0; col < w; col++)
            {
                pixels[row * w + col] = GetPixel(x + col, y + row);
            }
        }
        return pixels;
    }

    public void SetPixels(ReadOnlySpan<Color> pixels)
    {
        if (pixels.Length != Width * Height)
        {
            throw new ArgumentException($"Expected {Width * Height} pixels, got {pixels.Length}.", nameof(pixels));
        }
        var packed = Pixels;
        for (int p = 0; p < pixels.Length; p++)
        {
            packed[p] = Pack(pixels[p]);
        }
    }

    /// <summary>Fills every pixel with one colour, faster than building an array.</summary>
    public void Fill(Color c) => Pixels.Fill(Pack(c));
}
