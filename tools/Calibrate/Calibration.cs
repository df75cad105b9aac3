using DoodleTowers.Game.Recognition;
using DoodleTowers.Game.Scenes.Figures;

namespace DoodleTowers.Calibrate;

/// <summary>Paints every drawing on the desk and measures it against every figure with the game's checker.</summary>
internal sealed class Calibration(FigureSettings settings, IReadOnlyList<FigureEntry> set)
{
    // The desk seen from the player's camera spans about 435 screen pixels (1.7 for each pixel of a
    // 256-pixel check texture); the check texture covers the same quad whatever its size.
    public const float DeskScreenPixels = 435f;

    public static float ScreenPixelsPerTexel(int checkTextureSize) => DeskScreenPixels / checkTextureSize;
    public const int GeneratedPerSpeed = 40;

    /// <summary>The second test's cues of each measured figure's prepared picture, after <see cref="Measure"/>.</summary>
    public List<string> FigureCues { get; private set; } = [];

    /// <summary>The turns a figure of the set allows; a candidate outside it is judged as shown.</summary>
    public FigureTurns TurnsOf(string name) => set.FirstOrDefault(e => e.Name == name)?.Turns ?? FigureTurns.None;

    /// <summary>
    /// Every drawing painted and judged against every figure. <paramref name="placementSeeds"/> gives a
    /// drawing's placement seed (by default its index), so one drawing sampled at several frame rates sits
    /// at the same place every time; the fill range is the share of the desk its larger side covers.
    /// </summary>
    public List<Measurement> Measure(IReadOnlyList<Drawing> drawings, IReadOnlyList<(string Name, FigureOutline Outline)> figures, int[]? placementSeeds = null,
        float minFill = DeskPainter.MinFill, float maxFill = DeskPainter.MaxFill)
    {
        List<PreparedShape> references;
        using (var judge = new Judge(settings))
        {
            references = figures.Select(f => judge.PrepareFigure(FigurePainter.Paint(f.Outline, settings, f.Name))).ToList();
        }
        FigureCues = references.Select(r => r.ToString()).ToList();
        var turns = figures.Select(f => TurnsOf(f.Name)).ToArray();
        var painter = new DeskPainter(settings, ScreenPixelsPerTexel(settings.CheckTextureSize), new Random(0), minFill, maxFill);
        var results = new Measurement[drawings.Count];
        Parallel.For(0, drawings.Count, () => new Judge(settings), (i, _, judge) =>
        {
            // Each drawing's placement has its own seed, so the figures don't depend on the thread count.
            var texture = painter.PaintWith(drawings[i], new Random(1000 + (placementSeeds?[i] ?? i)), out var stroke);
            var prepared = judge.PrepareDrawing(texture, stroke);
            var judged = references.Select((r, f) => judge.Judged(r, prepared, turns[f])).ToArray();
            var failed = references.Select(r => Judge.FailedCues(r, prepared)).ToArray();
            results[i] = new Measurement(drawings[i], judged.Select(j => j.Match).ToArray(), judged.Select(j => j.Whole).ToArray(), failed, prepared?.ToString() ?? "turned away");
            return judge;
        }, judge => judge.Dispose());
        return [.. results];
    }

    public const int PerVariant = 4;

    /// <summary>Drawings of the figures with other proportions (<see cref="ProportionVariants"/>), drawn with a careful (slow or medium) hand.</summary>
    public static List<Drawing> Variants(IReadOnlyList<(string Name, FigureOutline Outline)> figures, int seed)
    {
        var generator = new DrawingGenerator(new Random(seed));
        var drawings = new List<Drawing>();
        foreach (var (name, outline) in figures)
        {
            foreach (var variant in ProportionVariants.Of(outline))
            {
                for (int i = 0; i < PerVariant; i++)
                {
                    var d = generator.Generate(DrawingKinds.VariantPrefix + name, variant, DrawingGenerator.Speeds[i % 2]);
                    drawings.Add(d with { Source = DrawingKinds.VariantSource });
                }
            }
        }
        return drawings;
    }

    public static List<Drawing> Generate(IReadOnlyList<(string Name, FigureOutline Outline)> figures, int seed)
    {
        var generator = new DrawingGenerator(new Random(seed));
        var drawings = new List<Drawing>();
        foreach (var (name, outline) in figures)
        {
            foreach (var speed in DrawingGenerator.Speeds)
            {
                for (int i = 0; i < GeneratedPerSpeed; i++)
                {
                    drawings.Add(generator.Generate(DrawingKinds.GeneratedPrefix + name, outline, speed));
                }
            }
        }
        return drawings;
    }
}
