using DoodleTowers.Game.Recognition;
using DoodleTowers.Game.Scenes.Figures;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Calibrate;

/// <summary>
/// The game's own checker, set up as a level sets it, on an object of an engine that never runs a
/// frame. Pictures go through its crop, size test and scaling, and are judged by its two tests.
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
    internal PreparedShape PrepareFigure(Texture2D picture) =>
        (_checker.PreparePicture(picture) is { } prepared ? _checker.ShapeOf(prepared) : null)
        ?? throw new InvalidOperationException("A reference picture has nothing to crop or no outline.");

    /// <summary>A drawing prepared as a check prepares it; null when the check would turn it away.</summary>
    internal PreparedShape? PrepareDrawing(Texture2D drawing) => _checker.PrepareDrawing(drawing);

    /// <summary>Both tests; the distance is infinity when the drawing was turned away (judged wrong either way).</summary>
    internal static (double Distance, bool OutlinePassed) Judged(PreparedShape figure, PreparedShape? drawing)
    {
        if (drawing is null)
        {
            return (double.PositiveInfinity, false);
        }
        var j = OpenCVImageChecker.Judge(figure, drawing, float.MaxValue);
        return (j.Distance, j.Outline == OutlineResult.Passed);
    }

    public void Dispose() => _engine.Dispose();
}
