using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>The screens' colours and type scale, in units of the 1080 x 1920 reference canvas.</summary>
public static class Palette
{
    public const float Title = 112f;
    public const float FigureName = 96f;
    public const float Body = 48f;
    public const float Small = 36f;
    public const float PanelRadius = 36f;

    public static Color Cream => Color.FromHex("#fffbe8").WithAlpha(0.92f);

    public static Color Ink => Color.FromHex("#2b2d42");

    public static Color Go => Color.FromHex("#2bb673");

    public static Color Retry => Color.FromHex("#ff8c42");

    public static Color Neutral => Color.FromHex("#3a86ff");

    /// <summary>Money and rewards.</summary>
    public static Color Gold => Color.FromHex("#ffd166");

    /// <summary>The dark blue outline that keeps text over the 3D view readable.</summary>
    public static Color Outline => Color.FromHex("#1e4f7a").WithAlpha(0.85f);

    public static Color Shadow => new(0.05f, 0.08f, 0.16f, 0.22f);
}
