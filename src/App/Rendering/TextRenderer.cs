using System.Numerics;
using DoodleTowers.Platform.UI;
using static Raylib_cs.Raylib;

namespace DoodleTowers.App.Rendering;

/// <summary>
/// Draws the text commands: their lines centred on the rectangle's height and aligned across its width,
/// at the laid-out pixel size (smaller when a line would run over), over an outline. Each line of a
/// fully opaque label is shown from the label atlas, drawn there before the frame's scene; a label
/// fading its own colour, or a line too large for the atlas, is drawn copy by copy.
/// </summary>
internal sealed class TextRenderer(FontSet fonts, LabelAtlas atlas)
{
    private const float LineSpacing = 1.12f;

    // Most labels show the same text frame after frame: their lines are split once, not every frame.
    private const int SplitsKept = 256;

    private readonly Dictionary<string, string[]> _splits = [];
    private readonly List<Placed> _placed = [];
    private readonly List<(int Start, int Count)> _ranges = [];

    /// <summary>Lays out the frame's text commands and has the atlas draw the lines it doesn't hold yet.</summary>
    public void Prepare(IReadOnlyList<UIDrawCommand> commands)
    {
        _placed.Clear();
        _ranges.Clear();
        foreach (var c in commands)
        {
            int start = _placed.Count;
            if (c.Kind == UIDrawKind.Text)
            {
                LayOut(c);
            }
            _ranges.Add((start, _placed.Count - start));
        }
        atlas.DrawWanted(fonts);
    }

    /// <summary>Draws the text command at this index of the list given to <see cref="Prepare"/>.</summary>
    public void Draw(int command)
    {
        var (start, count) = _ranges[command];
        for (int i = start; i < start + count; i++)
        {
            var p = _placed[i];
            if (!p.FromAtlas || !atlas.Show(p.Line, p.At, p.Fade))
            {
                TextLine.Draw(fonts.Get(p.Line.Bold), p.Line, p.At);
            }
        }
    }

    private void LayOut(in UIDrawCommand command)
    {
        var label = command.Label!;
        if (command.Color.A <= 0f)
        {
            return;
        }
        float size = MathF.Max(1f, command.FontSize);
        var font = fonts.Get(label.Bold);
        float spacing = size * 0.01f;
        var lines = Lines(label.Text);
        var rect = command.Rect;
        if (label.ShrinkToFit)
        {
            float widest = 0f;
            foreach (var line in lines)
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
        float top = rect.Y + rect.Height / 2f - lineHeight * lines.Length / 2f;
        float outline = label.Outline.A > 0f ? MathF.Max(1f, size * 0.07f) : 0f;
        // A label at full strength is kept in the atlas as it looks then; a fainter canvas shows it fainter.
        bool opaque = RaylibColors.From(label.Color).A == 255;
        float fade = opaque ? command.Color.A : 1f;
        // Each copy blends over the others; a lower alpha per copy keeps the outline's own alpha overall.
        // The outline fades with the text, so a fading label leaves no ghost.
        float outlineAlpha = label.Outline.A * (label.Color.A <= 0f ? 0f : command.Color.A / fade / MathF.Max(label.Color.A, 1e-6f));
        var outlineColor = RaylibColors.From(label.Outline.WithAlpha(1f - MathF.Pow(1f - Math.Clamp(outlineAlpha, 0f, 1f), 0.45f)));
        var color = RaylibColors.From(opaque ? command.Color.WithAlpha(1f) : command.Color);
        for (int i = 0; i < lines.Length; i++)
        {
            string text = lines[i];
            float width = MeasureTextEx(font, text, size, spacing).X;
            float x = label.Align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - width,
                _ => rect.X + (rect.Width - width) / 2f,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(top + i * lineHeight));
            var line = AtlasLine.Of(text, label.Bold, size, outline, color, outlineColor, width);
            bool fromAtlas = opaque && LabelAtlas.Fits(line);
            if (fromAtlas)
            {
                atlas.Want(line);
            }
            _placed.Add(new Placed(line, at, fade, fromAtlas));
        }
    }

    private string[] Lines(string text)
    {
        if (!_splits.TryGetValue(text, out var lines))
        {
            if (_splits.Count >= SplitsKept)
            {
                _splits.Clear();
            }
            lines = text.Split('\n');
            _splits[text] = lines;
        }
        return lines;
    }

    private readonly record struct Placed(AtlasLine Line, Vector2 At, float Fade, bool FromAtlas);
}
