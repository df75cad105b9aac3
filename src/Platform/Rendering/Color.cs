/*
 * Holds a colour as floats and converts it to and from bytes: hex text is parsed into bytes, which
 * are divided by 255, and ToByte reverses that division.
 */
namespace DoodleTowers.Platform.Rendering;

/// <summary>A colour of four floats in 0..1. Two colours are equal when their squared difference sums below 1e-10.</summary>
public readonly record struct Color(float R, float G, float B, float A)
{
    public const double EqualityTolerance = 1e-10;

    public static Color White => new(1, 1, 1, 1);

    public static Color Black => new(0, 0, 0, 1);

    public static Color Clear => new(0, 0, 0, 0);

    public static Color Red => new(1, 0, 0, 1);

    public static Color Green => new(0, 1, 0, 1);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From a hex text like "#3a7bd5" or "3a7bd5ff".</summary>
    public static Color FromHex(string hex)
    {
        // Fewer than six digits throw; without a full alpha pair, alpha is 255.
        var h = hex.TrimStart('#');
        byte P(int i) => Convert.ToByte(h.Substring(i, 2), 16);
        return FromBytes(P(0), P(2), P(4), h.Length >= 8 ? P(6) : (byte)255);
    }

    /// <summary>
    /// Unlike the record's exact ==, this forgives tiny float errors, yet one byte step (1/255,
    /// squared about 1.5e-5) still differs.
    /// </summary>
    public bool ApproximatelyEquals(Color other)
    {
        float dr = R - other.R, dg = G - other.G, db = B - other.B, da = A - other.A;
        return dr * dr + dg * dg + db * db + da * da < EqualityTolerance;
    }

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// Unclamped: t outside 0..1 extrapolates.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>
    /// The cast truncates, so adding 0.5 rounds to nearest: 0.5 gives 128.
    /// </summary>
    public static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
