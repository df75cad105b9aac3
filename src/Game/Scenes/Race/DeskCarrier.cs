using DoodleTowers.Game.Drawing;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Race;

/// <summary>
/// Hangs the drawing desks under the main camera at creation, keeping where they are, so they stay in
/// front of the camera while it rises with the player's tower.
/// </summary>
public sealed class DeskCarrier : Component
{
    protected override void OnCreate()
    {
        var camera = Camera.Main(Engine)?.Transform;
        var mover = Engine.FindFirst<DeskMover>();
        if (camera is null || mover is null)
        {
            return;
        }
        mover.CarryUnder(camera);
    }
}
