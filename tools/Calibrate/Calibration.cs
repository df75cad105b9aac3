using DoodleTowers.Game.Scenes.Figures;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Calibrate;

/// <summary>Paints every drawing on the desk and measures it against every figure with the game's checker.</summary>
public sealed class Calibration(FigureSettings settings)
{
    // The desk seen from the player's camera spans about 435 screen pixels (1.7 for each pixel of a
    // 256-pixel check texture); the check texture covers the same quad whatever its size.
    public const float DeskScreenPixels = 435f;

    public static float ScreenPixelsPerTexel(int checkTextureSize) => DeskScreenPixels / checkTextureSize;
    public const int GeneratedPerSpeed = 40;

    public List<Measurement> Measure(IReadOnlyList<Drawing> drawings, IReadOnlyList<(string Name, FigureOutline Outline)> figures)
    {
        List<Texture2D> references;
        using (var judge = new Judge(settings))
        {
            references = figures.Select(f => judge.PrepareFigure(FigurePainter.Paint(f.Outline, settings, f.Name))).ToList();
        }
        var painter = new DeskPainter(settings, ScreenPixelsPerTexel(settings.CheckTextureSize), new Random(0));
        var results = new Measurement[drawings.Count];
        Parallel.For(0, drawings.Count, () => new Judge(settings), (i, _, judge) =>
        {
            // Each drawing's placement has its own seed, so the figures don't depend on the thread count.
            var prepared = judge.PrepareDrawing(painter.PaintWith(drawings[i], new Random(1000 + i)));
            results[i] = new Measurement(drawings[i], references.Select(r => Judge.Distance(r, prepared)).ToArray());
            return judge;
        }, judge => judge.Dispose());
        return [.. results];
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
