using System.Numerics;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Race;

/// <summary>Keeps an object on a part of another (a headgear on its doll's head), so it flies with the part when the doll is flung.</summary>
public sealed class PartFollower : Component
{
    public Transform? Target { get; set; }

    public Vector3 Offset { get; set; }

    protected override void OnLateUpdate()
    {
        if (Target is { GameObject.IsAlive: true } target)
        {
            Transform.Position = target.TransformPoint(Offset);
            Transform.Rotation = target.Rotation;
        }
    }
}
