using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Platform.UI;

/// <summary>
/// The picture of a widget, filling its rectangle: a texture tinted by the colour (shown upright, its
/// row 0 at the bottom), or without one a plain panel of the colour, rounded by the corner radius.
/// A fill method shows part of it by the fill amount. A shadow and a bottom edge, in canvas units,
/// give panels and buttons their depth.
/// </summary>
public sealed class ScreenImage : Component
{
    private float _fillAmount = 1f;

    public Texture2D? Texture { get; set; }

    public Color Color { get; set; } = Color.White;

    public ImageFill Fill { get; set; } = ImageFill.None;

    /// <summary>0..1; clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fill from the far side instead: right, top, or counter-clockwise.</summary>
    public bool FillFlipped { get; set; }

    /// <summary>Corner radius of a plain panel, in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>A soft shadow under the panel, moved down by <see cref="ShadowOffset"/>; alpha 0 for none.</summary>
    public Color Shadow { get; set; } = Color.Clear;

    public float ShadowOffset { get; set; } = 10f;

    /// <summary>Height of a darker band under the panel's bottom edge (a button's thickness), canvas units.</summary>
    public float EdgeHeight { get; set; }

    public Color EdgeColor { get; set; } = new(0f, 0f, 0f, 0.25f);

    /// <summary>Takes presses that land on it, so they never reach the game as strokes (a modal backdrop).</summary>
    public bool BlocksPointer { get; set; }

    public bool Visible { get; set; } = true;
}
