using System.Numerics;
using DoodleTowers.Game.Race;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Race;

/// <summary>
/// What the follow camera follows and looks at: a point at the height of the player's tower top, and a
/// point a set drop below it, so the camera rises with the tower and keeps its top in the upper part of
/// the picture, above the desk.
/// </summary>
public sealed class CameraFocus : Component
{
    public Tower? Tower { get; set; }

    public Transform? LookAt { get; set; }

    public Vector3 LookOffset { get; set; }

    public float Height { get; private set; }

    protected override void OnLateUpdate() => Place();

    /// <summary>Moves both points now; the builder calls it so the first picture is already framed.</summary>
    public void Place()
    {
        if (Tower is null)
        {
            return;
        }
        Height = Tower.GetTowerTop().Position.Y;
        Transform.Position = new Vector3(0f, Height, 0f);
        if (LookAt is not null)
        {
            LookAt.Position = Transform.Position + LookOffset;
        }
    }
}
