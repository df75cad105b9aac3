using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Figures;

/// <summary>
/// The figures of the levels, easy ones first, then medium, then difficult (the catalogue's overall order).
/// Thresholds and settings come from tools/Calibrate; docs/recognition.md shows the measurements behind them.
/// </summary>
public static class FigureSet
{
    // Difficulty follows how strict the judge has to be with a figure to tell it from the others: the
    // easy ones accept the most of their own drawings (docs/recognition.md), the difficult ones the least.
    public static IReadOnlyList<FigureEntry> All { get; } =
    [
        new("Circle", FigureDifficulty.Easy, FigureOutlines.Circle, 0.04032f),
        new("Triangle", FigureDifficulty.Easy, FigureOutlines.Triangle, 0.1868f),
        new("Trapezoid", FigureDifficulty.Easy, FigureOutlines.Trapezoid, 0.07439f),
        new("T-block", FigureDifficulty.Easy, FigureOutlines.TBlock, 0.40437f),
        new("Ribbon", FigureDifficulty.Medium, FigureOutlines.Ribbon, 0.11556f),
        new("S-block", FigureDifficulty.Medium, FigureOutlines.SBlock, 0.08207f),
        new("Stairs", FigureDifficulty.Medium, FigureOutlines.Stairs, 0.2225f),
        new("Kite", FigureDifficulty.Medium, FigureOutlines.Kite, 0.03947f),
        new("Pie", FigureDifficulty.Difficult, FigureOutlines.Pie, 0.09699f),
        new("U-shape", FigureDifficulty.Difficult, FigureOutlines.UShape, 0.32225f),
        new("Diamond", FigureDifficulty.Difficult, FigureOutlines.Diamond, 0.01539f),
        new("Crescent", FigureDifficulty.Difficult, FigureOutlines.Crescent, 0.454f),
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
