using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Recognition;

/// <summary>How the checker prepares pictures: the square they are stretched over, the fill it crops away, the smallest drawing it matches, and the check brush.</summary>
public sealed record OpenCVImageCheckerSettings
{
    /// <summary>Side of the square every picture is stretched over before the match.</summary>
    public int MatSize { get; init; }

    /// <summary>The empty picture's colour; every other pixel is meaningful.</summary>
    public Color FillColor { get; init; } = new(0, 0, 0, 1);

    /// <summary>A crop must be wider and higher than these, in pixels, to be matched.</summary>
    public int WidthThreshold { get; init; } = 20;

    public int HeightThreshold { get; init; } = 20;

    /// <summary>The check brush, as the desk paints the check texture: the closing line is drawn with it, and a tap leaves one dab of it.</summary>
    public int BrushSize { get; init; } = 10;

    public Color CheckPaintColor { get; init; } = Color.White;
}
