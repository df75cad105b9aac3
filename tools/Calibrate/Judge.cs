using DoodleTowers.Game.Recognition;
using DoodleTowers.Game.Scenes.Figures;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Calibrate;

/// <summary>
/// The game's own checker, set up as a level sets it, on an object of an engine that never runs a
/// frame. Pictures go through its crop, size test and scaling, and are matched by its contour match.
/// </summary>
public sealed class Judge : IDisposable
{
    private readonly Engine _engine = new();
    private readonly OpenCVImageChecker _checker;

    public Judge(FigureSettings settings)
    {
        _checker = _engine.CreateObject("Checker").AddComponent<OpenCVImageChecker>();
        _checker._matSize = settings.MatSize;
        _checker._fillColor = settings.FillColor;
    }

    /// <summary>A reference picture prepared as the figure catalogue prepares it.</summary>
    public Texture2D PrepareFigure(Texture2D picture) =>
        _checker.PreparePicture(picture) ?? throw new InvalidOperationException("A reference picture has nothing to crop.");

    /// <summary>A drawing cropped, size-tested and scaled as a check does; null when the check would turn it away.</summary>
    public Texture2D? PrepareDrawing(Texture2D drawing)
    {
        var cropped = _checker.CutUnneccesary(drawing);
        return cropped is not null && _checker.IsLargeEnough(cropped) ? _checker.GetResizedImage(cropped) : null;
    }

    /// <summary>The check's distance; infinity when the drawing was turned away or has no outline (judged wrong either way).</summary>
    public static double Distance(Texture2D preparedFigure, Texture2D? preparedDrawing) =>
        preparedDrawing is null ? double.PositiveInfinity
            : OpenCVImageChecker.BestDistance(preparedFigure, preparedDrawing) ?? double.PositiveInfinity;

    public void Dispose() => _engine.Dispose();
}
