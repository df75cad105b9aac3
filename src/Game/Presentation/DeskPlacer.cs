using System.Numerics;
using DoodleTowers.Game.Drawing;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Presentation;

/// <summary>
/// Keeps the desks, which hang under the camera, on the paper's place of the screen layout: sized and
/// placed in the camera's own space for the window's current size, field of view and lens, every frame,
/// so a resize or a change to fullscreen moves the desk at once, on its way in or in place.
/// </summary>
public sealed class DeskPlacer : Component
{
    private readonly DeskMover _mover;
    private readonly DeskPlacerSettings _settings;

    public DeskPlacer(DeskPlacerSettings settings, DeskMover mover)
    {
        _settings = settings;
        _mover = mover;
    }

    protected override void OnLateUpdate() => Place();

    internal void Place()
    {
        var camera = Camera.Main(Engine);
        if (!_mover.IsCarried || camera is null)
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
        float unitsPerPixel = 2f * _settings.Distance * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) / h;
        var centre = paper.Center;
        var shift = camera.LensShift;
        float x = (centre.X - w / 2f - shift.X * w / 2f) * unitsPerPixel;
        float y = (h / 2f - centre.Y - shift.Y * h / 2f) * unitsPerPixel;
        float scale = paper.Width * unitsPerPixel / _settings.Side;
        foreach (var desk in _mover.Desks)
        {
            desk.LocalScale = new Vector3(scale);
        }
        _mover.Relocate(new Vector3(x, y, -_settings.Distance));
    }
}
