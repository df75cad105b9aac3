using System.Numerics;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Platform.Rendering;

/// <summary>
/// Text on top of the 3D view. Placed by an anchor in 0..1 of the screen (0,0 top left) and sized in
/// pixels of the 1080 x 1920 reference canvas, so it keeps its proportion at any window size.
/// </summary>
public sealed class TextLabel : Component
{
    public string Text { get; set; } = "";

    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    public float FontSize { get; set; } = 64f;

    public Color Color { get; set; } = Color.White;

    /// <summary>An outline drawn under the text so it reads on any background; alpha 0 for none.</summary>
    public Color Outline { get; set; } = new(0, 0, 0, 0.55f);

    public TextAlign Align { get; set; } = TextAlign.Center;

    public bool Bold { get; set; } = true;

    public bool Visible { get; set; } = true;
}
