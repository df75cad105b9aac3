using System.Numerics;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Platform.Physics;

/// <summary>
/// World poses of the bodies' objects for one step, each parent's chain walked once for all its children
/// (a tower's blocks, a doll's limbs, a burst's pieces are siblings). The arithmetic is the transform's
/// own, so the values are the same to the bit. Begun again each step, and told of every transform moved meanwhile.
/// </summary>
internal sealed class ParentPoses
{
    private Transform? _parent;
    private Matrix4x4 _toWorld;
    private Quaternion _rotation;
    private Vector3 _scale;

    public void Begin() => _parent = null;

    /// <summary>A transform was moved: what was kept for it or under it is stale.</summary>
    public void Moved(Transform t)
    {
        for (var p = _parent; p is not null; p = p.Parent)
        {
            if (p == t)
            {
                _parent = null;
                return;
            }
        }
    }

    public Vector3 Position(Transform t) => t.Parent is null ? t.LocalPosition : Vector3.Transform(t.LocalPosition, Of(t.Parent)._toWorld);

    public Quaternion Rotation(Transform t) => t.Parent is null ? t.LocalRotation : Quaternion.Normalize(Of(t.Parent)._rotation * t.LocalRotation);

    public Vector3 LossyScale(Transform t) => t.Parent is null ? t.LocalScale : t.LocalScale * Of(t.Parent)._scale;

    private ParentPoses Of(Transform parent)
    {
        if (parent != _parent)
        {
            _parent = parent;
            _toWorld = parent.LocalToWorld;
            _rotation = parent.Rotation;
            _scale = parent.LossyScale;
        }
        return this;
    }
}
