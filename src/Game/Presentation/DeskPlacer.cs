using System.Numerics;
using DoodleTowers.Game.Drawing;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Presentation;

/// <summary>
/// Keeps the desks, which hang under the camera, on the paper's place of the screen layout: sized and
/// placed in the camera's own space for the window's current size, field of view and lens, every frame,
/// so a resize or a change to fullscreen moves the desk at once, on its way in or in place.
/// </summary>
public sealed class DeskPlacer : Component
{
    internal DeskMover? _mover;

    /// <summary>Side of the paper in the desk's own units.</summary>
    internal float _side = 1f;

    /// <summary>Distance from the camera to the desk's surface.</summary>
    internal float _distance = 4f;

    protected override void OnLateUpdate() => Place();

    internal void Place()
    {
        var camera = Engine.MainCamera;
        if (_mover is null || _mover._frame is null || camera is null)
        {
            return;
        }
        int w = Engine.Screen.Width, h = Engine.Screen.Height;
        var paper = ScreenLayout.For(w, h).Paper;
        if (paper.IsEmpty)
        {
            return;
        }
        // Camera space: x right, y up, looking down -z; the lens shift moves the view's centre on the screen.
        float unitsPerPixel = 2f * _distance * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) / h;
        var centre = paper.Center;
        var shift = camera.LensShift;
        float x = (centre.X - w / 2f - shift.X * w / 2f) * unitsPerPixel;
        float y = (h / 2f - centre.Y - shift.Y * h / 2f) * unitsPerPixel;
        float scale = paper.Width * unitsPerPixel / _side;
        foreach (var desk in _mover._desks)
        {
            desk.LocalScale = new Vector3(scale);
        }
        _mover.Relocate(new Vector3(x, y, -_distance));
    }
}
