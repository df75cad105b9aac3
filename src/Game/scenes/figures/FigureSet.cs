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
        new("circle", FigureDifficulty.Easy, FigureOutlines.Circle, 0.0383f),
        new("triangle", FigureDifficulty.Easy, FigureOutlines.Triangle, 0.1702f),
        new("square", FigureDifficulty.Easy, FigureOutlines.Square, 0.0162f),
        new("heart", FigureDifficulty.Easy, FigureOutlines.Heart, 0.148f),
        new("arrow", FigureDifficulty.Medium, FigureOutlines.Arrow, 0.2188f),
        new("crescent", FigureDifficulty.Medium, FigureOutlines.Crescent, 0.7244f),
        new("cross", FigureDifficulty.Medium, FigureOutlines.Cross, 0.0453f),
        new("house", FigureDifficulty.Medium, FigureOutlines.House, 0.0963f),
        new("parallelogram", FigureDifficulty.Difficult, FigureOutlines.Parallelogram, 0.1785f),
        new("four-point star", FigureDifficulty.Difficult, FigureOutlines.FourPointStar, 0.1781f),
        new("right triangle", FigureDifficulty.Difficult, FigureOutlines.RightTriangle, 0.4468f),
        new("T-block", FigureDifficulty.Difficult, FigureOutlines.TBlock, 0.5758f),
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
