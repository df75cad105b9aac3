using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Drawing;

/// <summary>The desk's brushes and colours, and how long a verdict stays on it.</summary>
public sealed record PaintDeskSettings
{
    /// <summary>Brush of the visible drawing, in pixels of the visible texture.</summary>
    public int VisibleBrushSize { get; init; } = 22;

    /// <summary>Brush of the judged drawing, in pixels of the check texture.</summary>
    public int CheckBrushSize { get; init; } = 10;

    public Color Ink { get; init; } = new(0f, 0f, 0f, 0f);

    public Color CheckInk { get; init; } = Color.White;

    public Color Blank { get; init; } = new(0f, 0f, 0f, 0f);

    public Color CheckBlank { get; init; } = Color.White;

    public Color Right { get; init; } = Color.Green;

    public Color Wrong { get; init; } = Color.Red;

    /// <summary>Seconds a verdict stays on the desk before both textures are cleared.</summary>
    public float ClearTime { get; init; } = 1.5f;
}
