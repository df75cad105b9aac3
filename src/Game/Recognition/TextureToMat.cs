using DoodleTowers.Platform.Rendering;
using OpenCvSharp;

namespace DoodleTowers.Game.Recognition;

/// <summary>
/// Fills a one-channel 8-bit matrix with a texture's gray values. Matrix row 0 is the texture's top row
/// (textures keep row 0 at the bottom). The gray value is OpenCV's own RGBA-to-gray conversion, worked
/// out here so that no native temporaries are made for it.
/// </summary>
internal static class TextureToMat
{
    // OpenCV's fixed-point weights of red, green and blue for 8-bit gray: 0.299, 0.587, 0.114 in 1/32768.
    private const int RedWeight = 9798;
    private const int GreenWeight = 19235;
    private const int BlueWeight = 3735;
    private const int Shift = 15;

    public static byte Grey(byte r, byte g, byte b) =>
        (byte)((r * RedWeight + g * GreenWeight + b * BlueWeight + (1 << (Shift - 1))) >> Shift);

    public static void Convert(Texture2D texture, Mat mat)
    {
        int w = texture.Width, h = texture.Height;
        if (mat.Type() != MatType.CV_8UC1 || mat.Rows != h || mat.Cols != w || !mat.IsContinuous())
        {
            throw new ArgumentException($"Expected a continuous CV_8UC1 matrix of {h} x {w}.", nameof(mat));
        }
        ReadOnlySpan<byte> src = texture.Data;
        Span<byte> dst = mat.AsSpan<byte>();
        for (int y = 0; y < h; y++)
        {
            var from = src.Slice(y * w * 4, w * 4);
            var to = dst.Slice((h - 1 - y) * w, w);
            for (int x = 0; x < w; x++)
            {
                int i = x * 4;
                to[x] = Grey(from[i], from[i + 1], from[i + 2]);
            }
        }
    }
}
