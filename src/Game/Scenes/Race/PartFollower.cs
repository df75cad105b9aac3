using System.Numerics;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Race;

/// <summary>Keeps an object on a part of another (a headgear on its doll's head), so it flies with the part when the doll is flung.</summary>
public sealed class PartFollower : Component
{
    private readonly Transform _target;
    private readonly Vector3 _offset;

    /// <param name="offset">Where on the part, in the part's own space.</param>
    public PartFollower(Transform target, Vector3 offset)
    {
        _target = target;
        _offset = offset;
    }

    protected override void OnLateUpdate()
    {
        if (_target.GameObject.IsAlive)
        {
            Transform.Position = _target.TransformPoint(_offset);
            Transform.Rotation = _target.Rotation;
        }
    }
}
