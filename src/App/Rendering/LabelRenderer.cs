using System.Numerics;
using DoodleTowers.Platform.Rendering;
using static Raylib_cs.Raylib;

namespace DoodleTowers.App.Rendering;

/// <summary>
/// Draws text labels over the 3D view: placed by their anchor (0..1 of the screen, top left origin),
/// sized in pixels of the 1080 x 1920 reference canvas scaled to the window's height, outlined.
/// </summary>
internal sealed class LabelRenderer(FontSet fonts)
{
    public const float ReferenceHeight = 1920f;
    private const float LineSpacing = 1.12f;

    // Directions of the outline copies: eight around close the gaps at this thickness.
    private static readonly Vector2[] _outlineDirections =
        [.. Enumerable.Range(0, 8).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 4f), MathF.Sin(i * MathF.PI / 4f)))];

    private readonly List<string> _lines = [];

    public void Draw(TextLabel label, int screenWidth, int screenHeight)
    {
        if (string.IsNullOrEmpty(label.Text))
        {
            return;
        }
        float size = MathF.Max(1f, label.FontSize * screenHeight / ReferenceHeight);
        var font = fonts.Get(label.Bold);
        float spacing = size * 0.01f;
        _lines.Clear();
        _lines.AddRange(label.Text.Split('\n'));
        float lineHeight = size * LineSpacing;
        float top = label.Anchor.Y * screenHeight - lineHeight * _lines.Count / 2f;
        float anchorX = label.Anchor.X * screenWidth;
        float outline = label.Outline.A > 0f ? MathF.Max(1f, size * 0.07f) : 0f;
        // Each copy blends over the others; a lower alpha per copy keeps the outline's own alpha overall.
        var outlineColor = RaylibColors.From(label.Outline.WithAlpha(1f - MathF.Pow(1f - label.Outline.A, 0.45f)));
        var color = RaylibColors.From(label.Color);
        for (int i = 0; i < _lines.Count; i++)
        {
            string line = _lines[i];
            float width = MeasureTextEx(font, line, size, spacing).X;
            float x = label.Align switch
            {
                TextAlign.Left => anchorX,
                TextAlign.Right => anchorX - width,
                _ => anchorX - width / 2f,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(top + i * lineHeight));
            if (outline > 0f)
            {
                foreach (var d in _outlineDirections)
                {
                    DrawTextEx(font, line, at + d * outline, size, spacing, outlineColor);
                }
            }
            DrawTextEx(font, line, at, size, spacing, color);
        }
    }
}
