using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Platform.UI;

/// <summary>
/// One thing to draw, in screen pixels: the renderer only turns these into draw calls. UV rectangles
/// and fan points' UVs have their origin at the picture's top left.
/// </summary>
public readonly record struct UIDrawCommand(
    UIDrawKind Kind,
    ScreenRect Rect,
    Color Color,
    float Radius = 0f,
    Texture2D? Texture = null,
    ScreenRect Uv = default,
    int FanStart = 0,
    int FanCount = 0,
    TextLabel? Label = null,
    float FontSize = 0f);
