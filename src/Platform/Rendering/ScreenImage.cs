using System.Numerics;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Platform.Rendering;

/// <summary>
/// A picture on top of the 3D view, under the text labels. Placed by the anchor of its centre in 0..1
/// of the screen (0,0 top left) and sized in pixels of the 1080 x 1920 reference canvas, like a label.
/// The texture is shown upright (its row 0 at the bottom), on an optional rounded backdrop.
/// </summary>
public sealed class ScreenImage : Component
{
    public Texture2D? Texture { get; set; }

    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    public Vector2 Size { get; set; } = new(200f, 200f);

    public Color Tint { get; set; } = Color.White;

    /// <summary>A rounded panel behind the picture; alpha 0 for none.</summary>
    public Color Backdrop { get; set; } = Color.Clear;

    public bool Visible { get; set; } = true;
}
