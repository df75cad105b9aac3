using DoodleTowers.Game.Drawing;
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
    public static PaintDesk Build(Engine engine, Camera camera, DeskLayout layout, FigureSettings settings, OpenCVImageChecker checker)
    {
        var parts = DeskBuilder.Build(engine, camera, layout, settings.CheckTextureSize);
        var deskObject = engine.CreateObject("Paint desk");
        var desk = deskObject.AddComponent<PaintDesk>();
        desk._visibleCollider = parts.VisibleCollider;
        desk._visibleTexture = parts.VisibleTexture;
        desk._invisibleCollider = parts.CheckCollider;
        desk._invisibleTexture = parts.CheckTexture;
        desk._checker = checker;
        desk._clearColorVisible = Color.Clear;
        desk._paintColor = layout.Ink;
        desk._clearColorInvisible = settings.FillColor;
        desk._paintColorInvisible = settings.CheckPaintColor;
        desk._invisibleBrushSize = settings.CheckBrushSize;
        desk._visibleBrushSize = layout.VisibleBrushSize;
        desk._rightColor = layout.Right;
        desk._wrongColor = layout.Wrong;

        var mover = deskObject.AddComponent<DeskMover>();
        mover._desks = [parts.VisibleDesk, parts.CheckDesk];
        mover._moveDesksTime = layout.MoveTime;
        mover._moveCurve = layout.MoveCurve;
        var placer = deskObject.AddComponent<DeskPlacer>();
        placer._mover = mover;
        placer._side = layout.Side;
        placer._distance = layout.Distance;
        return desk;
    }
}
