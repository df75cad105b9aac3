using DoodleTowers.Game.Recognition;
using DoodleTowers.Game.Scenes.Figures;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Calibrate;

/// <summary>
/// The game's own checker, set up as a level sets it, on an object of an engine that never runs a
/// frame. Pictures go through its crop, size test and scaling, and are judged by its two tests.
/// </summary>
internal sealed class Judge : IDisposable
{
    private readonly Engine _engine = new();
    private readonly OpenCVImageChecker _checker;

    public Judge(FigureSettings settings)
    {
        _checker = _engine.CreateObject("Checker").AddComponent(new OpenCVImageChecker(new() { MatSize = settings.MatSize, FillColor = settings.FillColor }));
    }

    /// <summary>A reference picture prepared as the figure catalogue prepares it.</summary>
    internal PreparedShape PrepareFigure(Texture2D picture) =>
        (_checker.PreparePicture(picture) is { } prepared ? _checker.ShapeOf(prepared) : null)
        ?? throw new InvalidOperationException("A reference picture has nothing to crop or no outline.");

    /// <summary>A drawing prepared as a check prepares it; null when the check would turn it away.</summary>
    /// <summary>A drawing prepared as a check prepares it, its small gap closed first; null when the check would turn it away.</summary>
    internal PreparedShape? PrepareDrawing(Texture2D drawing, IReadOnlyList<System.Numerics.Vector2> stroke) => _checker.PrepareDrawing(drawing, stroke);

    /// <summary>Both tests; the distance is infinity when the drawing was turned away (judged wrong either way).</summary>
    /// <summary>
    /// The upright shape match's distance (the match alone), and the smallest threshold at which the whole
    /// judge accepts the drawing in a pose the figure allows (infinity when the second test turns it away
    /// in every pose); both infinity when the check turns the drawing away.
    /// </summary>
    internal (double Match, double Whole) Judged(PreparedShape figure, PreparedShape? drawing, FigureTurns turns)
    {
        if (drawing is null)
        {
            return (double.PositiveInfinity, double.PositiveInfinity);
        }
        double match = ContourMatch.BestDistance(figure.Contours, drawing.Compared);
        if (!figure.HasCues || !drawing.HasCues)
        {
            return (match, double.PositiveInfinity);
        }
        return (match, OpenCVImageChecker.AcceptDistance(figure, drawing, turns, _checker.MatSize, match));
    }

    /// <summary>The cues of the second test the drawing fails against the figure as shown; all of them when either has no cues.</summary>
    internal static OutlineCues FailedCues(PreparedShape figure, PreparedShape? drawing) =>
        drawing is not null && figure.HasCues && drawing.HasCues ? OutlineTest.Failed(figure, drawing) : (OutlineCues)~0;

    public void Dispose() => _engine.Dispose();
}
