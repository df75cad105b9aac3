using System.Numerics;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.App.Animation;

/// <summary>The rest pose of every part an animation touches, taken the first time the part is seen.</summary>
internal sealed class PoseStore
{
    private readonly Dictionary<Transform, (Vector3 Position, Quaternion Rotation)> _rest = new(ReferenceEqualityComparer.Instance);

    public int Count => _rest.Count;

    public (Vector3 Position, Quaternion Rotation) Rest(Transform part)
    {
        if (!_rest.TryGetValue(part, out var pose))
        {
            pose = (part.LocalPosition, part.LocalRotation);
            _rest[part] = pose;
        }
        return pose;
    }

    /// <summary>The part at its rest place, moved by an offset and turned by a rotation on top of its rest.</summary>
    public void Pose(Transform? part, Vector3 offset, Quaternion turn)
    {
        if (part is null)
        {
            return;
        }
        var (position, rotation) = Rest(part);
        part.LocalPosition = position + offset;
        part.LocalRotation = turn * rotation;
    }

    /// <summary>Forgets parts of objects that are gone.</summary>
    public void Forget() => DeadKeys.Remove(_rest);
}
