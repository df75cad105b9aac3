using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Recognition;

/// <summary>The checker's picture copies: a crop copied out as a texture, and the grey square shown as one.</summary>
internal static class CheckPictures
{
    /// <summary>The block as a new texture of the source's format, copied byte for byte (what setting its colours would give).</summary>
    public static Texture2D Crop(Texture2D texture, int x, int y, int w, int h)
    {
        var cropped = new Texture2D(w, h, texture.Format);
        ReadOnlySpan<byte> src = texture.Data;
        Span<byte> dst = cropped.Data;
        for (int row = 0; row < h; row++)
        {
            src.Slice(((y + row) * texture.Width + x) * 4, w * 4).CopyTo(dst.Slice(row * w * 4, w * 4));
        }
        if (texture.Format == TextureFormat.Rgb24)
        {
            for (int i = 3; i < dst.Length; i += 4)
            {
                dst[i] = 255;
            }
        }
        cropped.Apply();
        return cropped;
    }

    /// <summary>The grey drawing as an opaque picture, the way up textures keep it.</summary>
    public static void ShowGrey(byte[] grey, int side, Texture2D texture)
    {
        if (texture.Width != side || texture.Height != side || texture.Format != TextureFormat.Rgba32)
        {
            texture.Reinitialize(side, side, TextureFormat.Rgba32);
        }
        // Packed once for each of the 256 greys rather than once a pixel.
        Span<uint> packed = stackalloc uint[256];
        for (int g = 0; g < packed.Length; g++)
        {
            float v = g / 255f;
            packed[g] = texture.Pack(new Color(v, v, v, 1f));
        }
        var pixels = texture.Pixels;
        for (int y = 0; y < side; y++)
        {
            var row = grey.AsSpan((side - 1 - y) * side, side);
            var to = pixels.Slice(y * side, side);
            for (int x = 0; x < side; x++)
            {
                to[x] = packed[row[x]];
            }
        }
        texture.Apply();
    }
}
