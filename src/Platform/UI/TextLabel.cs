using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Platform.UI;

/// <summary>
/// Text of a widget, centred on its rectangle's height and aligned across its width. The size is in
/// canvas units (the type scale: title 112, figure name 96, body 48, small 36); lines split at '\n'.
/// </summary>
public sealed class TextLabel : Component
{
    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 48f;

    public Color Color { get; set; } = Color.White;

    /// <summary>An outline drawn under the text so it reads on any background; alpha 0 for none.</summary>
    public Color Outline { get; set; } = new(0, 0, 0, 0.55f);

    public TextAlign Align { get; set; } = TextAlign.Center;

    public bool Bold { get; set; } = true;

    /// <summary>A line wider than the rectangle makes the whole text smaller until it fits, instead of running over.</summary>
    public bool ShrinkToFit { get; set; } = true;

    public bool Visible { get; set; } = true;
}
