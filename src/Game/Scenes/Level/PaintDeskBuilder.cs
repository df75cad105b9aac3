using DoodleTowers.Game.Drawing;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Recognition;
using DoodleTowers.Game.Scenes.Figures;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Level;

/// <summary>The drawing desk in front of the camera, the paint desk that paints strokes on it, the mover that slides it in and the placer that keeps it on its part of the screen.</summary>
public static class PaintDeskBuilder
{
    public static PaintDesk Build(Engine engine, LevelContext level, Camera camera, DeskLayout layout, FigureSettings settings, OpenCVImageChecker checker, FigureManager figures)
    {
        var parts = DeskBuilder.Build(engine, camera, layout, settings.CheckTextureSize);
        var deskObject = engine.CreateObject("Paint desk");
        var desk = deskObject.AddComponent(new PaintDesk(DeskSettings(layout, settings), level,
            new DeskSurface(parts.VisibleCollider, parts.VisibleTexture), new DeskSurface(parts.CheckCollider, parts.CheckTexture), checker, figures));
        var mover = deskObject.AddComponent(new DeskMover(new DeskMoverSettings { MoveTime = layout.MoveTime, MoveCurve = layout.MoveCurve }, [parts.VisibleDesk, parts.CheckDesk]));
        deskObject.AddComponent(new DeskPlacer(new DeskPlacerSettings { Side = layout.Side, Distance = layout.Distance }, mover));
        return desk;
    }

    /// <summary>The visible brush and colours from the desk's look, the judged ones from what the judging was calibrated with.</summary>
    public static PaintDeskSettings DeskSettings(DeskLayout layout, FigureSettings settings) => new()
    {
        VisibleBrushSize = layout.VisibleBrushSize,
        CheckBrushSize = settings.CheckBrushSize,
        Ink = layout.Ink,
        CheckInk = settings.CheckPaintColor,
        Blank = Color.Clear,
        CheckBlank = settings.FillColor,
        Right = layout.Right,
        Wrong = layout.Wrong,
    };
}
