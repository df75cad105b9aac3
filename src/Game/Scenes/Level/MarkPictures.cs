using System.Numerics;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Level;

/// <summary>
/// The verdict's two signs, painted at start: thick strokes in white (the sticker tints them with the
/// verdict's colour) inside a dark edge that stays dark under any tint.
/// </summary>
public static class MarkPictures
{
    // In 0..1 of the picture, y up as the texture's rows go.
    private static readonly Vector2[] _check = [new(0.2f, 0.52f), new(0.42f, 0.28f), new(0.82f, 0.76f)];
    private static readonly Vector2[][] _cross = [[new(0.24f, 0.24f), new(0.76f, 0.76f)], [new(0.24f, 0.76f), new(0.76f, 0.24f)]];

    /// <summary>Half the stroke's width, and the edge's outer half-width, in shares of the side.</summary>
    private const float Inner = 0.085f;
    private const float Outer = 0.12f;

    public static Texture2D Check(int side) => Paint(side, "Check mark", [_check]);

    public static Texture2D Cross(int side) => Paint(side, "Cross mark", _cross);

    private static Texture2D Paint(int side, string name, Vector2[][] paths)
    {
        var texture = new Texture2D(side, side, TextureFormat.Rgba32, name);
        var pixels = texture.Pixels;
        uint white = texture.Pack(Color.White);
        uint edge = texture.Pack(new Color(0.1f, 0.1f, 0.14f, 1f));
        uint clear = texture.Pack(Color.Clear);
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                var p = new Vector2((x + 0.5f) / side, (y + 0.5f) / side);
                float d = float.MaxValue;
                foreach (var path in paths)
                {
                    for (int i = 1; i < path.Length; i++)
                    {
                        d = MathF.Min(d, Distance(p, path[i - 1], path[i]));
                    }
                }
                pixels[y * side + x] = d <= Inner ? white : d <= Outer ? edge : clear;
            }
        }
        texture.Apply();
        return texture;
    }

    private static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
