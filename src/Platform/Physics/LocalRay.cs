using System.Numerics;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Platform.Physics;

/// <summary>
/// A world ray expressed in an object's local space. The map is affine, so a distance t along the world
/// ray (whose direction is unit length) is the same t along the local one.
/// </summary>
internal static class LocalRay
{
    public static bool TryToLocal(Transform transform, Ray ray, out Vector3 origin, out Vector3 direction, out Matrix4x4 worldToLocal)
    {
        if (!Matrix4x4.Invert(transform.LocalToWorld, out worldToLocal))
        {
            // A zero scale flattens the shape to nothing a ray could meet.
            origin = default;
            direction = default;
            return false;
        }
        origin = Vector3.Transform(ray.Origin, worldToLocal);
        direction = Vector3.TransformNormal(ray.Direction, worldToLocal);
        return true;
    }

    /// <summary>A local surface normal in world space, turned to face the ray's origin.</summary>
    public static Vector3 NormalToWorld(Vector3 localNormal, Matrix4x4 worldToLocal, Vector3 rayDirection)
    {
        var n = Vector3.Normalize(Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(worldToLocal)));
        return Vector3.Dot(n, rayDirection) > 0f ? -n : n;
    }
}
