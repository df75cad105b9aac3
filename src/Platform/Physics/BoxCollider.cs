using System.Numerics;
using Jitter2.Collision.Shapes;

namespace DoodleTowers.Platform.Physics;

/// <summary>
/// A box, axis-aligned in its object's local space: <see cref="Size"/> around <see cref="Center"/>,
/// then scaled by the object's transform. A ray hit reports the texture coordinate on the face it
/// entered, each face mapped so its texture is upright and unmirrored seen from outside: the four
/// sides with v up local +Y, the top with v toward local -Z, the bottom with v toward local +Z.
/// A ray that starts inside the box does not hit it.
/// </summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var size = Size;
        if (size.X == 0f || size.Y == 0f || size.Z == 0f ||
            !LocalRay.TryToLocal(Transform, ray, out var origin, out var direction, out var worldToLocal))
        {
            return false;
        }
        // In unit-box coordinates, -0.5..0.5 on each axis; distances along the ray are unchanged.
        var o = (origin - Center) / size;
        var d = direction / size;
        float near = float.NegativeInfinity, far = float.PositiveInfinity;
        int axis = -1;
        for (int a = 0; a < 3; a++)
        {
            float oa = o[a], da = d[a];
            if (da == 0f)
            {
                if (!(MathF.Abs(oa) <= 0.5f))
                {
                    return false;
                }
                continue;
            }
            float t1 = (-0.5f - oa) / da, t2 = (0.5f - oa) / da;
            float tNear = MathF.Min(t1, t2), tFar = MathF.Max(t1, t2);
            if (tNear > near)
            {
                near = tNear;
                axis = a;
            }
            far = MathF.Min(far, tFar);
        }
        if (axis < 0 || !(near >= 0f && near <= far && near <= maxDistance))
        {
            return false;
        }
        var p = o + d * near;
        // The entered face is the one facing against the ray on that axis.
        float side = d[axis] > 0f ? -1f : 1f;
        var localNormal = Vector3.Zero;
        localNormal[axis] = side;
        var normal = LocalRay.NormalToWorld(localNormal, worldToLocal, ray.Direction);
        hit = new RaycastHit(ray.GetPoint(near), normal, near, FaceCoord(axis, side, p), this);
        return true;
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        var size = Vector3.Abs(Size * scale);
        return size.X <= 0f || size.Y <= 0f || size.Z <= 0f ? null : Offset(new BoxShape(size.X, size.Y, size.Z), Center, scale);
    }

    private static Vector2 FaceCoord(int axis, float side, Vector3 p) => axis switch
    {
        0 => new Vector2(side > 0 ? 0.5f - p.Z : p.Z + 0.5f, p.Y + 0.5f),
        1 => new Vector2(p.X + 0.5f, side > 0 ? 0.5f - p.Z : p.Z + 0.5f),
        _ => new Vector2(side > 0 ? p.X + 0.5f : 0.5f - p.X, p.Y + 0.5f),
    };
}
