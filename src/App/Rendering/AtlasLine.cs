using Raylib_cs;

namespace DoodleTowers.App.Rendering;

/// <summary>
/// A line of text as drawn: its font, pixel size, outline and colours, and the box it needs in pixels
/// with a pad on every side for the outline and the glyphs' overhang. Equal lines look the same.
/// </summary>
internal readonly record struct AtlasLine(string Text, bool Bold, float Size, float Outline, Color TextColor, Color OutlineColor, int Width, int Height, int Pad)
{
    public float Spacing => Size * 0.01f;

    public static AtlasLine Of(string text, bool bold, float size, float outline, Color textColor, Color outlineColor, float measuredWidth)
    {
        int pad = (int)MathF.Ceiling(outline) + 3;
        int width = (int)MathF.Ceiling(measuredWidth + size * 0.1f) + 2 * pad;
        int height = (int)MathF.Ceiling(size * 1.15f) + 2 * pad;
        return new AtlasLine(text, bold, size, outline, textColor, outlineColor, width, height, pad);
    }
}
