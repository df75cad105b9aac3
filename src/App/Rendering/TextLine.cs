using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DoodleTowers.App.Rendering;

/// <summary>A line of text over its outline of eight offset copies, its top left at a pixel.</summary>
internal static class TextLine
{
    // Directions of the outline copies: eight around close the gaps at this thickness.
    private static readonly Vector2[] _outlineDirections =
        [.. Enumerable.Range(0, 8).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 4f), MathF.Sin(i * MathF.PI / 4f)))];

    public static void Draw(Font font, in AtlasLine line, Vector2 at)
    {
        if (line.Outline > 0f && line.OutlineColor.A > 0)
        {
            foreach (var d in _outlineDirections)
            {
                DrawTextEx(font, line.Text, at + d * line.Outline, line.Size, line.Spacing, line.OutlineColor);
            }
        }
        DrawTextEx(font, line.Text, at, line.Size, line.Spacing, line.TextColor);
    }
}
