using GameColor = DoodleTowers.Platform.Rendering.Color;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DoodleTowers.App.Hosting;

/// <summary>
/// The window's icon, painted at start like every other picture of the game: the player's orange tower
/// of chunky blocks standing in the sea under a blue sky, its doll on top.
/// </summary>
public static class WindowIcon
{
    public const int Size = 64;

    private const int Samples = 4;

    private static readonly GameColor _skyTop = GameColor.FromHex("#5aa9e6");
    private static readonly GameColor _skyLow = GameColor.FromHex("#cfe9ff");
    private static readonly GameColor _sea = GameColor.FromHex("#2386b4");
    private static readonly GameColor _foam = GameColor.FromHex("#d8ecff");
    private static readonly GameColor[] _blocks = [GameColor.FromHex("#ff9f43"), GameColor.FromHex("#ffbb70")];
    private static readonly GameColor _blockEdge = GameColor.FromHex("#d9722a");
    private static readonly GameColor _head = GameColor.FromHex("#ffe0bd");
    private static readonly GameColor _ink = GameColor.FromHex("#2b2d42");

    /// <summary>Sets the icon on the open window (the system copies the pixels).</summary>
    public static unsafe void Set()
    {
        byte[] pixels = Paint();
        fixed (byte* data = pixels)
        {
            SetWindowIcon(new Image
            {
                Data = data,
                Width = Size,
                Height = Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    /// <summary>RGBA bytes, row by row from the top; each pixel the mean of a few samples, for soft edges.</summary>
    public static byte[] Paint()
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var c = At(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples);
                        r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
                    }
                }
                int i = (y * Size + x) * 4;
                float n = Samples * Samples;
                pixels[i] = GameColor.ToByte(a > 0 ? r / a : 0);
                pixels[i + 1] = GameColor.ToByte(a > 0 ? g / a : 0);
                pixels[i + 2] = GameColor.ToByte(a > 0 ? b / a : 0);
                pixels[i + 3] = GameColor.ToByte(a / n);
            }
        }
        return pixels;
    }

    /// <summary>The picture at a point of the 64-unit square, front to back.</summary>
    private static GameColor At(float x, float y)
    {
        if (!InRoundedBox(x, y, 0, 0, Size, Size, 13))
        {
            return GameColor.Clear;
        }
        // The doll's head and eyes.
        if (InCircle(x, y, 29.5f, 9.5f, 1.2f) || InCircle(x, y, 34.5f, 9.5f, 1.2f))
        {
            return _ink;
        }
        if (InCircle(x, y, 32, 9, 6.5f))
        {
            return _head;
        }
        // Four blocks, two tints in turn, each with a darker bottom edge.
        for (int k = 0; k < 4; k++)
        {
            float bottom = 52 - k * 9.5f, top = bottom - 9.5f;
            if (InRoundedBox(x, y, 19, top + 0.5f, 45, bottom, 2.5f))
            {
                return y > bottom - 2.5f ? _blockEdge : _blocks[k % 2];
            }
        }
        if (y > 49)
        {
            return y < 51 ? _foam : _sea;
        }
        return GameColor.Lerp(_skyTop, _skyLow, y / 49f);
    }

    private static bool InCircle(float x, float y, float cx, float cy, float radius) =>
        (x - cx) * (x - cx) + (y - cy) * (y - cy) <= radius * radius;

    private static bool InRoundedBox(float x, float y, float left, float top, float right, float bottom, float radius)
    {
        if (x < left || x > right || y < top || y > bottom)
        {
            return false;
        }
        float cx = Math.Clamp(x, left + radius, right - radius), cy = Math.Clamp(y, top + radius, bottom - radius);
        return InCircle(x, y, cx, cy, radius);
    }
}
