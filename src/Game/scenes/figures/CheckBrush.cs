using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Figures;

/// <summary>
/// The paint desk's round dab and its line of dabs, so that reference pictures and measured drawings
/// are painted pixel for pixel as a player's stroke is on the check texture.
/// </summary>
public static class CheckBrush
{
    /// <summary>One dab: the pixels at (x + dx, y + dy) with dx² + dy² below (size/2 − 0.5)², offsets from −size/2.</summary>
    public static void Dab(Texture2D texture, int x, int y, int brushSize, Color color)
    {
        if (brushSize < 1)
        {
            return;
        }
        int h = brushSize / 2;
        float r = h - 0.5f;
        float r2 = r * r;
        for (int i = 0; i < brushSize; i++)
        {
            int dy = i - h;
            for (int j = 0; j < brushSize; j++)
            {
                int dx = j - h;
                if ((float)(dx * dx) + dy * dy < r2)
                {
                    texture.SetPixel(x + dx, y + dy, color);
                }
            }
        }
    }

    /// <summary>
    /// A segment from pixel (x1, y1) to (x2, y2) whose pointer moved <paramref name="delta"/> screen pixels:
    /// dabs at t = 0, 1/delta, 2/delta ... while t stays at most 1, positions truncated, all in single precision.
    /// </summary>
    public static void Line(Texture2D texture, int x1, int y1, int x2, int y2, float delta, int brushSize, Color color)
    {
        float step = 1f / delta;
        float t = 0f;
        do
        {
            float c = Math.Clamp(t, 0f, 1f);
            int x = (int)(x1 + (x2 - x1) * c);
            int y = (int)(y1 + (y2 - y1) * c);
            Dab(texture, x, y, brushSize, color);
            t += step;
        }
        while (t <= 1f);
    }
}
