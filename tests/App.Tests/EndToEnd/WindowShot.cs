using DoodleTowers.Platform.Rendering;
using DoodleTowers.TestSupport;
using OpenCvSharp;

namespace DoodleTowers.App.Tests.EndToEnd;

/// <summary>A picture of the window as the X server shows it, read back for colour counts.</summary>
public sealed class WindowShot
{
    private readonly Vec3b[] _pixels;

    private WindowShot(string path, int width, int height, Vec3b[] pixels)
    {
        Path = path;
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public string Path { get; }

    public int Width { get; }

    public int Height { get; }

    public static WindowShot Read(string path)
    {
        using var image = Cv2.ImRead(path, ImreadModes.Color);
        Assert.False(image.Empty(), $"{path} could not be read");
        image.GetArray(out Vec3b[] pixels);
        return new WindowShot(path, image.Cols, image.Rows, pixels);
    }

    /// <summary>The mean colour of the pixels inside the box.</summary>
    public Color Mean(ScreenBox box)
    {
        int x0 = Math.Max(0, (int)MathF.Ceiling(box.Left)), x1 = Math.Min(Width - 1, (int)MathF.Floor(box.Right));
        int y0 = Math.Max(0, (int)MathF.Ceiling(box.Top)), y1 = Math.Min(Height - 1, (int)MathF.Floor(box.Bottom));
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = _pixels[y * Width + x];
                r += p.Item2;
                g += p.Item1;
                b += p.Item0;
                n++;
            }
        }
        return n == 0 ? Color.Clear : new Color((float)(r / n / 255), (float)(g / n / 255), (float)(b / n / 255), 1f);
    }

    /// <summary>Pixels inside the box whose every channel is within <paramref name="tolerance"/> (0..255) of the colour.</summary>
    public int Count(Color color, ScreenBox box, int tolerance = 24)
    {
        int r = Color.ToByte(color.R), g = Color.ToByte(color.G), b = Color.ToByte(color.B);
        int x0 = Math.Max(0, (int)MathF.Ceiling(box.Left)), x1 = Math.Min(Width - 1, (int)MathF.Floor(box.Right));
        int y0 = Math.Max(0, (int)MathF.Ceiling(box.Top)), y1 = Math.Min(Height - 1, (int)MathF.Floor(box.Bottom));
        int count = 0;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = _pixels[y * Width + x];
                if (Math.Abs(p.Item2 - r) <= tolerance && Math.Abs(p.Item1 - g) <= tolerance && Math.Abs(p.Item0 - b) <= tolerance)
                {
                    count++;
                }
            }
        }
        return count;
    }

    /// <summary>
    /// Neighbouring pixels inside the box (side by side or one above the other) that differ by more
    /// than <paramref name="step"/> in some channel: hard edges. A picture stretched from a smaller one
    /// spreads each edge over several pixels and has few.
    /// </summary>
    public int SharpSteps(ScreenBox box, int step = 80)
    {
        int x0 = Math.Max(0, (int)MathF.Ceiling(box.Left)), x1 = Math.Min(Width - 1, (int)MathF.Floor(box.Right));
        int y0 = Math.Max(0, (int)MathF.Ceiling(box.Top)), y1 = Math.Min(Height - 1, (int)MathF.Floor(box.Bottom));
        int count = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var p = _pixels[y * Width + x];
                if (Differ(p, _pixels[y * Width + x + 1], step) || Differ(p, _pixels[(y + 1) * Width + x], step))
                {
                    count++;
                }
            }
        }
        return count;
    }

    private static bool Differ(Vec3b a, Vec3b b, int step) =>
        Math.Abs(a.Item0 - b.Item0) > step || Math.Abs(a.Item1 - b.Item1) > step || Math.Abs(a.Item2 - b.Item2) > step;
}
