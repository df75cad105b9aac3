using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Figures;

/// <summary>
/// The figures of the levels, easy ones first, then medium, then difficult (the catalogue's overall order).
/// Thresholds and settings come from tools/Calibrate; docs/recognition.md shows the measurements behind them.
/// </summary>
public static class FigureSet
{
    // Chosen by the calibration's set search under both tests of the judge: the twelve outlines it tells
    // apart best, four of each level, the level following how hard the outline is to draw in one stroke.
    public static IReadOnlyList<FigureEntry> All { get; } =
    [
        new("Circle", FigureDifficulty.Easy, FigureOutlines.Circle, 0.042f),
        new("Square", FigureDifficulty.Easy, FigureOutlines.Square, 0.0231f),
        new("Right triangle", FigureDifficulty.Easy, FigureOutlines.RightTriangle, 0.4647f),
        new("Semicircle", FigureDifficulty.Easy, FigureOutlines.Semicircle, 0.1701f),
        new("Trapezoid", FigureDifficulty.Medium, FigureOutlines.Trapezoid, 0.0807f),
        new("Crescent", FigureDifficulty.Medium, FigureOutlines.Crescent, 0.4373f),
        new("Dart", FigureDifficulty.Medium, FigureOutlines.Dart, 0.5033f),
        new("Arch", FigureDifficulty.Medium, FigureOutlines.Arch, 0.4209f),
        new("Cross", FigureDifficulty.Difficult, FigureOutlines.Cross, 0.1402f),
        new("T-block", FigureDifficulty.Difficult, FigureOutlines.TBlock, 0.5121f),
        new("L-block", FigureDifficulty.Difficult, FigureOutlines.LShape, 0.4957f),
        new("U-shape", FigureDifficulty.Difficult, FigureOutlines.UShape, 0.6152f),
    ];

    /// <summary>Every figure's picture painted for the given settings, with names and thresholds, in the catalogue's order.</summary>
    public static FigureCatalogueData Build(FigureSettings settings) => Build(All, settings);

    public static FigureCatalogueData Build(IReadOnlyList<FigureEntry> entries, FigureSettings settings)
    {
        var ordered = entries.OrderBy(e => e.Difficulty).ToList();
        List<Texture2D> Pictures(FigureDifficulty d) =>
            ordered.Where(e => e.Difficulty == d).Select(e => FigurePainter.Paint(e.Outline, settings, e.Name)).ToList();
        return new FigureCatalogueData(
            Pictures(FigureDifficulty.Easy),
            Pictures(FigureDifficulty.Medium),
            Pictures(FigureDifficulty.Difficult),
            ordered.Select(e => e.Name).ToList(),
            ordered.Select(e => e.SuccessThreshold).ToList());
    }
}
