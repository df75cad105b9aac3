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
        new("circle", FigureDifficulty.Easy, FigureOutlines.Circle, 0.04032f),
        new("triangle", FigureDifficulty.Easy, FigureOutlines.Triangle, 0.1868f),
        new("square", FigureDifficulty.Easy, FigureOutlines.Square, 0.01615f),
        new("diamond", FigureDifficulty.Easy, FigureOutlines.Diamond, 0.02192f),
        new("heart", FigureDifficulty.Medium, FigureOutlines.Heart, 0.1243f),
        new("house", FigureDifficulty.Medium, FigureOutlines.House, 0.0769f),
        new("drop", FigureDifficulty.Medium, FigureOutlines.Drop, 0.1533f),
        new("right triangle", FigureDifficulty.Medium, FigureOutlines.RightTriangle, 0.5381f),
        new("arrow", FigureDifficulty.Difficult, FigureOutlines.Arrow, 0.3658f),
        new("cross", FigureDifficulty.Difficult, FigureOutlines.Cross, 0.03813f),
        new("T-block", FigureDifficulty.Difficult, FigureOutlines.TBlock, 0.5673f),
        new("L-block", FigureDifficulty.Difficult, FigureOutlines.LShape, 0.3533f),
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
