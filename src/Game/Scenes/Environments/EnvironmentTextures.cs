using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Environments;

/// <summary>Small pictures painted at build time for the environments: lit façades and soft bands of mist or glow.</summary>
public static class EnvironmentTextures
{
    private const int Cell = 8;

    /// <summary>
    /// A façade of windows, <paramref name="columns"/> by <paramref name="rows"/>, on a wall colour; a share
    /// of them lit (the rest dark), chosen by the seed so the same building always looks the same.
    /// </summary>
    public static Texture2D Facade(int columns, int rows, float litShare, int seed, Color wall, Color lit, Color dark)
    {
        var texture = new Texture2D(columns * Cell, rows * Cell, TextureFormat.Rgba32, "Facade");
        texture.Fill(wall);
        var random = new Random(seed);
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                bool on = random.NextDouble() < litShare;
                // Lit windows vary a little in warmth, as rooms do.
                var color = on ? Color.Lerp(lit, Color.White, (float)random.NextDouble() * 0.35f) : dark;
                for (int y = 2; y < Cell - 1; y++)
                {
                    for (int x = 2; x < Cell - 2; x++)
                    {
                        texture.SetPixel(c * Cell + x, r * Cell + y, color);
                    }
                }
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>White, opaque along its middle and fading to nothing at the top, the bottom and both ends.</summary>
    public static Texture2D SoftBand(int width = 64, int height = 32)
    {
        var texture = new Texture2D(width, height, TextureFormat.Rgba32, "Soft band");
        for (int y = 0; y < height; y++)
        {
            float v = (y + 0.5f) / height;
            float across = MathF.Sin(MathF.PI * v);
            for (int x = 0; x < width; x++)
            {
                float u = (x + 0.5f) / width;
                float along = Math.Clamp(MathF.Min(u, 1f - u) * 5f, 0f, 1f);
                texture.SetPixel(x, y, Color.White.WithAlpha(across * across * along));
            }
        }
        texture.Apply();
        return texture;
    }
}
