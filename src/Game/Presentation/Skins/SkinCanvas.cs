using System.Numerics;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Presentation.Skins;

/// <summary>
/// A square of pixels painted with shapes given as distance functions in units of the square's side
/// (0 to 1, y up, negative inside), smoothed over one pixel at their edges.
/// </summary>
internal sealed class SkinCanvas(int size)
{
    private readonly Color[] _pixels = new Color[size * size];

    public int Size { get; } = size;

    public Color this[int x, int y] => _pixels[y * Size + x];

    /// <summary>
    /// Paints a shape over what is there; <paramref name="paint"/> gives the colour at each point inside.
    /// The distance is a true distance (it changes no faster than the point moves), so a tile of pixels
    /// whose centre lies further from the shape than the tile's reach and a pixel's edge is wholly
    /// outside it and is passed over.
    /// </summary>
    public void Shape(Func<Vector2, float> distance, Func<Vector2, Color> paint)
    {
        // From a tile's centre to its farthest pixel centre, and a pixel's smoothing and some slack beyond.
        float reach = (MathF.Sqrt(2f) * (Tile - 1) / 2f + 1.5f) / Size;
        for (int ty = 0; ty < Size; ty += Tile)
        {
            for (int tx = 0; tx < Size; tx += Tile)
            {
                int x1 = Math.Min(tx + Tile, Size), y1 = Math.Min(ty + Tile, Size);
                var centre = new Vector2((tx + x1) / 2f / Size, (ty + y1) / 2f / Size);
                if (distance(centre) > reach)
                {
                    continue;
                }
                for (int y = ty; y < y1; y++)
                {
                    for (int x = tx; x < x1; x++)
                    {
                        var p = new Vector2((x + 0.5f) / Size, (y + 0.5f) / Size);
                        float cover = Math.Clamp(0.5f - distance(p) * Size, 0f, 1f);
                        if (cover > 0f)
                        {
                            var c = paint(p);
                            Blend(x, y, c.WithAlpha(c.A * cover));
                        }
                    }
                }
            }
        }
    }

    // Side of the tiles a shape is first tried on.
    private const int Tile = 8;

    public void Shape(Func<Vector2, float> distance, Color color) => Shape(distance, _ => color);

    /// <summary>A dark line round everything painted, <paramref name="width"/> pixels wide, under it.</summary>
    public void Outline(Color color, int width)
    {
        var alpha = new float[_pixels.Length];
        int left = Size, right = -1, bottom = Size, top = -1;
        for (int i = 0; i < alpha.Length; i++)
        {
            alpha[i] = _pixels[i].A;
            if (alpha[i] > 0f)
            {
                int x = i % Size, y = i / Size;
                (left, right, bottom, top) = (Math.Min(left, x), Math.Max(right, x), Math.Min(bottom, y), Math.Max(top, y));
            }
        }
        // Further than the width from anything painted, a pixel is clear and stays clear.
        for (int y = Math.Max(0, bottom - width); y <= Math.Min(Size - 1, top + width); y++)
        {
            for (int x = Math.Max(0, left - width); x <= Math.Min(Size - 1, right + width); x++)
            {
                if (alpha[y * Size + x] >= 1f)
                {
                    continue;
                }
                float near = 0f;
                for (int dy = -width; dy <= width && near < 1f; dy++)
                {
                    for (int dx = -width; dx <= width; dx++)
                    {
                        int sx = x + dx, sy = y + dy;
                        if ((uint)sx < (uint)Size && (uint)sy < (uint)Size && dx * dx + dy * dy <= width * width)
                        {
                            near = MathF.Max(near, alpha[sy * Size + sx]);
                        }
                    }
                }
                // The line goes under the picture: its own pixel keeps whatever it already shows on top.
                var own = _pixels[y * Size + x];
                var under = color.WithAlpha(near);
                _pixels[y * Size + x] = Over(own, under);
            }
        }
    }

    public Texture2D ToTexture(string name)
    {
        var texture = new Texture2D(Size, Size, TextureFormat.Rgba32, name);
        texture.SetPixels(_pixels);
        texture.Apply();
        return texture;
    }

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Box(Vector2 p, Vector2 centre, Vector2 half, float round = 0f)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(round);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - round;
    }

    /// <summary>A convex polygon (corners counter-clockwise): the largest distance outside any of its edges.</summary>
    public static float Polygon(Vector2 p, params Vector2[] corners)
    {
        float d = float.NegativeInfinity;
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            var edge = Vector2.Normalize(b - a);
            var outward = new Vector2(edge.Y, -edge.X);
            d = MathF.Max(d, Vector2.Dot(p - a, outward));
        }
        return d;
    }

    private void Blend(int x, int y, Color top) => _pixels[y * Size + x] = Over(top, _pixels[y * Size + x]);

    private static Color Over(Color top, Color bottom)
    {
        float a = top.A + bottom.A * (1f - top.A);
        if (a <= 0f)
        {
            return Color.Clear;
        }
        float Mix(float t, float b) => (t * top.A + b * bottom.A * (1f - top.A)) / a;
        return new Color(Mix(top.R, bottom.R), Mix(top.G, bottom.G), Mix(top.B, bottom.B), a);
    }
}
