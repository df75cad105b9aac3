using DoodleTowers.Game.Recognition;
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
        new("Circle", FigureDifficulty.Easy, FigureOutlines.Circle, 0.0425661f),
        new("Rectangle", FigureDifficulty.Easy, FigureOutlines.Rectangle, 0.022795f, FigureTurns.Turn),
        new("Diamond", FigureDifficulty.Easy, FigureOutlines.Diamond, 0.0501287f, FigureTurns.Turn),
        new("Right triangle", FigureDifficulty.Easy, FigureOutlines.RightTriangle, 0.575939f, FigureTurns.Any),
        new("Crescent", FigureDifficulty.Medium, FigureOutlines.Crescent, 44.0473f, FigureTurns.Mirror),
        new("Dart", FigureDifficulty.Medium, FigureOutlines.Dart, 1.30958f, FigureTurns.Turn),
        new("Ribbon", FigureDifficulty.Medium, FigureOutlines.Ribbon, 0.218737f),
        new("Arch", FigureDifficulty.Medium, FigureOutlines.Arch, 1.49792f),
        new("Arrow", FigureDifficulty.Difficult, FigureOutlines.Arrow, 0.461376f, FigureTurns.Turn),
        new("Cross", FigureDifficulty.Difficult, FigureOutlines.Cross, 0.289946f),
        new("L-block", FigureDifficulty.Difficult, FigureOutlines.LShape, 1.75809f, FigureTurns.Turn),
        new("Star", FigureDifficulty.Difficult, FigureOutlines.Star, 0.671286f),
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
            ordered.Select(e => e.SuccessThreshold).ToList(),
            ordered.Select(e => e.Turns).ToList());
    }
}
