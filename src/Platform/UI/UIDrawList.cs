using System.Numerics;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Platform.UI;

/// <summary>
/// Turns laid-out widgets into draw commands, in order: each image's shadow, its bottom edge and
/// itself (filled as it says), then its text. Colours of a button's widgets take the button's
/// pressed or disabled tint, and a disabled slider's widgets its disabled tint. Built once a frame;
/// the lists are reused.
/// </summary>
public sealed class UIDrawList
{
    private readonly List<UIDrawCommand> _commands = [];
    private readonly List<Vector2> _fanPoints = [];

    public IReadOnlyList<UIDrawCommand> Commands => _commands;

    /// <summary>The index of the first command of the node that <see cref="Build"/> was given to split at.</summary>
    public int SplitCommand { get; private set; }

    /// <summary>The points of every fan command, each fan's centre first.</summary>
    public IReadOnlyList<Vector2> FanPoints => _fanPoints;

    /// <summary>Builds the commands of the nodes in order; <paramref name="splitNode"/> names a node whose first command <see cref="SplitCommand"/> gives.</summary>
    public void Build(IReadOnlyList<UINode> nodes, int splitNode = int.MaxValue)
    {
        _commands.Clear();
        _fanPoints.Clear();
        SplitCommand = -1;
        for (int i = 0; i < nodes.Count; i++)
        {
            if (i == splitNode)
            {
                SplitCommand = _commands.Count;
            }
            var node = nodes[i];
            if (node.Rect.IsEmpty)
            {
                continue;
            }
            var tint = node.Slider is { Interactable: false } slider ? slider.DisabledTint : Tint(node.InButton);
            if (node.Image is { Visible: true } image)
            {
                AddImage(node, image, tint);
            }
            if (node.Text is { Visible: true } label && !string.IsNullOrEmpty(label.Text))
            {
                float size = label.FontSize * node.Scale.Y;
                if (size >= 0.5f)
                {
                    _commands.Add(new UIDrawCommand(UIDrawKind.Text, node.Rect, Multiply(label.Color, tint), Label: label, FontSize: size));
                }
            }
        }
        if (SplitCommand < 0)
        {
            SplitCommand = _commands.Count;
        }
    }

    private void AddImage(UINode node, ScreenImage image, Color tint)
    {
        var rect = node.Rect;
        float unit = node.Scale.Y;
        float radius = MathF.Min(image.CornerRadius * unit, MathF.Min(rect.Width, rect.Height) / 2f);
        var color = Multiply(image.Color, tint);
        bool sunk = node.InButton is { LooksPressed: true };
        if (image.Shadow.A > 0f && image.Texture is null)
        {
            var shadow = rect with { Y = rect.Y + image.ShadowOffset * unit };
            _commands.Add(new UIDrawCommand(UIDrawKind.Panel, shadow, Multiply(image.Shadow, tint), radius));
        }
        if (image.EdgeHeight > 0f && !sunk && image.Texture is null)
        {
            var edge = rect with { Y = rect.Y + image.EdgeHeight * unit };
            _commands.Add(new UIDrawCommand(UIDrawKind.Panel, edge, Multiply(Shade(image.Color, image.EdgeColor), tint), radius));
        }
        if (color.A <= 0f)
        {
            return;
        }
        float amount = image.Fill == ImageFill.None ? 1f : image.FillAmount;
        if (amount <= 0f)
        {
            return;
        }
        if (image.Fill == ImageFill.Radial && amount < 1f)
        {
            int start = _fanPoints.Count;
            int count = RadialFill.AddFan(rect, amount, image.FillFlipped, _fanPoints);
            _commands.Add(new UIDrawCommand(UIDrawKind.Fan, rect, color, Texture: image.Texture, FanStart: start, FanCount: count));
            return;
        }
        var (part, uv) = Part(rect, image.Fill, amount, image.FillFlipped);
        if (image.Texture is { } texture)
        {
            _commands.Add(new UIDrawCommand(UIDrawKind.Picture, part, color, Texture: texture, Uv: uv));
        }
        else
        {
            _commands.Add(new UIDrawCommand(UIDrawKind.Panel, part, color, MathF.Min(radius, MathF.Min(part.Width, part.Height) / 2f)));
        }
    }

    /// <summary>The shown part of a rectangle and of its picture for a straight fill.</summary>
    internal static (ScreenRect Part, ScreenRect Uv) Part(ScreenRect rect, ImageFill fill, float amount, bool flipped)
    {
        switch (fill)
        {
            case ImageFill.Horizontal:
            {
                float w = rect.Width * amount;
                float x = flipped ? rect.X + rect.Width - w : rect.X;
                return (rect with { X = x, Width = w }, new ScreenRect(flipped ? 1f - amount : 0f, 0f, amount, 1f));
            }
            case ImageFill.Vertical:
            {
                // From the bottom unless flipped; the UV origin is the picture's top left.
                float h = rect.Height * amount;
                float y = flipped ? rect.Y : rect.Y + rect.Height - h;
                return (rect with { Y = y, Height = h }, new ScreenRect(0f, flipped ? 0f : 1f - amount, 1f, amount));
            }
            default:
                return (rect, new ScreenRect(0f, 0f, 1f, 1f));
        }
    }

    private static Color Tint(UIButton? button)
    {
        if (button is null)
        {
            return Color.White;
        }
        if (!button.Interactable)
        {
            return button.DisabledTint;
        }
        return button.LooksPressed ? button.PressedTint : Color.White;
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>The edge colour laid over the panel's own: a darker band of the same hue.</summary>
    private static Color Shade(Color panel, Color edge) =>
        new(panel.R * (1f - edge.A) + edge.R * edge.A, panel.G * (1f - edge.A) + edge.G * edge.A, panel.B * (1f - edge.A) + edge.B * edge.A, panel.A);
}
