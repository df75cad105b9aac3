using System.Numerics;
using DoodleTowers.Game.Drawing;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Physics;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Scenes.Race;

/// <summary>
/// Keeps a screen label over a point of the 3D scene (a name on a tower's top); hidden while the point
/// is behind the camera, behind the drawing desk, in the HUD band, or gone.
/// </summary>
public sealed class LabelFollower : Component
{
    private readonly Transform _target;
    private readonly Vector3 _offset;
    private Collider? _desk;

    /// <param name="offset">From the point, in the world's axes.</param>
    public LabelFollower(Transform target, Vector3 offset)
    {
        _target = target;
        _offset = offset;
    }

    protected override void OnStart() => _desk = Engine.FindFirst<PaintDesk>()?.Surface;

    protected override void OnLateUpdate() => Place();

    private void Place()
    {
        var label = GameObject.GetComponent<TextLabel>();
        var camera = Camera.Main(Engine);
        if (label is null || camera is null)
        {
            return;
        }
        if (_target is not { GameObject.IsAlive: true } target)
        {
            label.Visible = false;
            return;
        }
        var world = target.Position + _offset;
        var toPoint = world - camera.Transform.Position;
        if (Vector3.Dot(toPoint, camera.Transform.Forward) <= 0f)
        {
            label.Visible = false;
            return;
        }
        float distance = toPoint.Length();
        if (_desk is not null && _desk.Raycast(new Ray(camera.Transform.Position, toPoint), distance, out _))
        {
            label.Visible = false;
            return;
        }
        var screen = camera.WorldToScreenPoint(world);
        float w = Math.Max(1, Engine.Screen.Width), h = Math.Max(1, Engine.Screen.Height);
        // The HUD band is the title's, the figure's and the buttons': a name risen into it goes.
        if (ScreenLayout.For(Engine.Screen.Width, Engine.Screen.Height).HudBand.Contains(new Vector2(screen.X, screen.Y)))
        {
            label.Visible = false;
            return;
        }
        if (GameObject.GetComponent<UIRect>() is { } rect)
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(screen.X / w, screen.Y / h);
        }
        label.Visible = true;
    }
}
