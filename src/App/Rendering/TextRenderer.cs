using System.Numerics;
using DoodleTowers.Platform.UI;
using static Raylib_cs.Raylib;

namespace DoodleTowers.App.Rendering;

/// <summary>
/// Draws a text command: its lines centred on the rectangle's height and aligned across its width,
/// at the laid-out pixel size (smaller when a line would run over), over an outline of eight offset copies.
/// </summary>
internal sealed class TextRenderer(FontSet fonts)
{
    private const float LineSpacing = 1.12f;

    // Directions of the outline copies: eight around close the gaps at this thickness.
    private static readonly Vector2[] _outlineDirections =
        [.. Enumerable.Range(0, 8).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 4f), MathF.Sin(i * MathF.PI / 4f)))];

    private readonly List<string> _lines = [];

    public void Draw(in UIDrawCommand command)
    {
        var label = command.Label!;
        float size = MathF.Max(1f, command.FontSize);
        var font = fonts.Get(label.Bold);
        float spacing = size * 0.01f;
        _lines.Clear();
        _lines.AddRange(label.Text.Split('\n'));
        var rect = command.Rect;
        if (label.ShrinkToFit)
        {
            float widest = 0f;
            foreach (var line in _lines)
            {
                widest = MathF.Max(widest, MeasureTextEx(font, line, size, spacing).X);
            }
            if (widest > rect.Width && rect.Width > 0f)
            {
                size = MathF.Max(1f, size * rect.Width / widest);
                spacing = size * 0.01f;
            }
        }
        float lineHeight = size * LineSpacing;
        float top = rect.Y + rect.Height / 2f - lineHeight * _lines.Count / 2f;
        float outline = label.Outline.A > 0f ? MathF.Max(1f, size * 0.07f) : 0f;
        // Each copy blends over the others; a lower alpha per copy keeps the outline's own alpha overall.
        // The outline fades with the text, so a fading label leaves no ghost.
        float outlineAlpha = label.Outline.A * (label.Color.A <= 0f ? 0f : command.Color.A / MathF.Max(label.Color.A, 1e-6f));
        var outlineColor = RaylibColors.From(label.Outline.WithAlpha(1f - MathF.Pow(1f - Math.Clamp(outlineAlpha, 0f, 1f), 0.45f)));
        var color = RaylibColors.From(command.Color);
        for (int i = 0; i < _lines.Count; i++)
        {
            string line = _lines[i];
            float width = MeasureTextEx(font, line, size, spacing).X;
            float x = label.Align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - width,
                _ => rect.X + (rect.Width - width) / 2f,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(top + i * lineHeight));
            if (outline > 0f && outlineColor.A > 0)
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
