using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Race;

/// <summary>
/// The fog layers' picture: near white, its alpha thick in rolling puffs and thin between them, fading to
/// nothing at the edges. Made from a fixed seed, so the fog looks the same in every race and the
/// race's own random draws are left alone.
/// </summary>
internal static class FogTexture
{
    // How much of the alpha the gaps between puffs keep: enough to veil the ground, not hide it.
    private const float Veil = 0.2f;

    // The gaps a shade darker than the puffs' tops, so the fog billows even where its colour is the sky's.
    private const float GapShade = 0.78f;

    public static Texture2D Make(int side, int seed)
    {
        var texture = new Texture2D(side, side, TextureFormat.Rgba32, "Fog layer");
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                float u = (x + 0.5f) / side, v = (y + 0.5f) / side;
                float edge = Math.Clamp((1f - MathF.Max(MathF.Abs(u * 2f - 1f), MathF.Abs(v * 2f - 1f))) / 0.3f, 0f, 1f);
                float n = 0.55f * Noise(u * 5f, v * 5f, seed) + 0.3f * Noise(u * 11f, v * 11f, seed + 1) + 0.15f * Noise(u * 23f, v * 23f, seed + 2);
                float puff = Smooth(Math.Clamp((n - 0.32f) / 0.36f, 0f, 1f));
                float shade = GapShade + (1f - GapShade) * puff;
                texture.SetPixel(x, y, new Color(shade, shade, shade, Smooth(edge) * (Veil + (1f - Veil) * puff)));
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Value noise in 0..1: random heights on a unit lattice, blended smoothly between.</summary>
    private static float Noise(float x, float y, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = Smooth(x - x0), fy = Smooth(y - y0);
        float top = Lerp(Lattice(x0, y0, seed), Lattice(x0 + 1, y0, seed), fx);
        float bottom = Lerp(Lattice(x0, y0 + 1, seed), Lattice(x0 + 1, y0 + 1, seed), fx);
        return Lerp(top, bottom, fy);
    }

    private static float Lattice(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xffffff) / (float)0xffffff;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
