using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Figures;

/// <summary>
/// The figures of the levels, easy ones first, then medium, then difficult (the catalogue's overall order).
/// Thresholds and settings come from tools/Calibrate; docs/recognition.md shows the measurements behind them.
/// </summary>
public static class FigureSet
{
    public static IReadOnlyList<FigureEntry> All { get; } =
    [
        new("Circle", FigureDifficulty.Easy, FigureOutlines.Circle, 0.04032f),
        new("Triangle", FigureDifficulty.Easy, FigureOutlines.Triangle, 0.1868f),
        new("Diamond", FigureDifficulty.Easy, FigureOutlines.Diamond, 0.01539f),
        new("Kite", FigureDifficulty.Easy, FigureOutlines.Kite, 0.03947f),
        new("Trapezoid", FigureDifficulty.Medium, FigureOutlines.Trapezoid, 0.07439f),
        new("Pie", FigureDifficulty.Medium, FigureOutlines.Pie, 0.09699f),
        new("Crescent", FigureDifficulty.Medium, FigureOutlines.Crescent, 0.454f),
        new("Ribbon", FigureDifficulty.Medium, FigureOutlines.Ribbon, 0.11556f),
        new("T-block", FigureDifficulty.Difficult, FigureOutlines.TBlock, 0.40437f),
        new("S-block", FigureDifficulty.Difficult, FigureOutlines.SBlock, 0.08207f),
        new("Stairs", FigureDifficulty.Difficult, FigureOutlines.Stairs, 0.2225f),
        new("U-shape", FigureDifficulty.Difficult, FigureOutlines.UShape, 0.32225f),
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
