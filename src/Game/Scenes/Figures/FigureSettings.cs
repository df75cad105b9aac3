using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Figures;

/// <summary>
/// What the judging of drawings was calibrated with (docs/recognition.md): the level's check texture and
/// check brush, the checker's square and colours, and how large the reference outline sits in its picture.
/// </summary>
public sealed record FigureSettings(
    int CheckTextureSize,
    int CheckBrushSize,
    int MatSize,
    Color FillColor,
    Color CheckPaintColor,
    float ReferenceFill)
{
    public static FigureSettings Default { get; } = new(256, 10, 64, Color.Black, Color.White, 0.65f);
}
