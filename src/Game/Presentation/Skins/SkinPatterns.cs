using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Presentation.Skins;

/// <summary>
/// The body's print, one rule for the doll's body texture and for the skin's picture alike. Positions
/// are in pattern cells: one stripe, one dot, one check square or one zigzag tooth a cell.
/// </summary>
public static class SkinPatterns
{
    /// <summary>Cells round the body's whole circumference and up its height.</summary>
    public const float CellsAround = 8f;
    public const float CellsUp = 3.5f;

    public static Color ColorAt(DollSkin skin, float x, float y)
    {
        bool print = skin.Pattern switch
        {
            SkinPattern.Stripes => Frac(y) < 0.42f,
            SkinPattern.Dots => Dot(x, y),
            SkinPattern.Checks => ((int)MathF.Floor(x) + (int)MathF.Floor(y)) % 2 == 0,
            SkinPattern.Zigzag => MathF.Abs(Frac(y) - (0.3f + 0.4f * Triangle(x))) < 0.13f,
            _ => false,
        };
        return print ? skin.PatternColor : skin.Body;
    }

    // Every other row of dots is shifted by half a cell.
    private static bool Dot(float x, float y)
    {
        float shift = (int)MathF.Floor(y) % 2 == 0 ? 0f : 0.5f;
        float dx = Frac(x + shift) - 0.5f, dy = Frac(y) - 0.5f;
        return dx * dx + dy * dy < 0.24f * 0.24f;
    }

    private static float Triangle(float x) => 1f - MathF.Abs(Frac(x) * 2f - 1f);

    private static float Frac(float v) => v - MathF.Floor(v);
}
