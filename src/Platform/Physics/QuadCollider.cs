using System.Numerics;

namespace DoodleTowers.Platform.Physics;

/// <summary>
/// The 1 x 1 square of <see cref="Rendering.MeshShape.Quad"/>: the object's local XY plane around its
/// origin, facing +Z, sized by the object's scale. A hit reports the texture coordinate with u along
/// local +X and v along local +Y, (0,0) at the bottom left, so a texture drawn on the quad is upright
/// and unmirrored from the front. Both faces take rays; from behind the coordinate is the front's.
/// </summary>
public sealed class QuadCollider : Collider
{
    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!LocalRay.TryToLocal(Transform, ray, out var origin, out var direction, out var worldToLocal) || direction.Z == 0f)
        {
            return false;
        }
        float t = -origin.Z / direction.Z;
        if (!(t >= 0f && t <= maxDistance))
        {
            return false;
        }
        float x = origin.X + direction.X * t;
        float y = origin.Y + direction.Y * t;
        // Written so that a NaN coordinate misses too.
        if (!(MathF.Abs(x) <= 0.5f && MathF.Abs(y) <= 0.5f))
        {
            return false;
        }
        var normal = LocalRay.NormalToWorld(Vector3.UnitZ, worldToLocal, ray.Direction);
        hit = new RaycastHit(ray.GetPoint(t), normal, t, new Vector2(x + 0.5f, y + 0.5f), this);
        return true;
    }
}
