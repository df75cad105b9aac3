/*
 * Solves ray hits as a quadratic in world space and builds the physics shape, both with the radius
 * times the largest absolute axis scale, so uneven scaling keeps the ball round.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace DoodleTowers.Platform.Physics;

/// <summary>A ball of <see cref="Radius"/> around <see cref="Center"/>, scaled by the object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var centre = Transform.TransformPoint(Center);
        var s = Transform.LossyScale;
        float r = Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        var m = ray.Origin - centre;
        float b = Vector3.Dot(m, ray.Direction);
        float c = m.LengthSquared() - r * r;
        // The origin is outside and the ray heads away from the centre.
        if (c > 0f && b > 0f)
        {
            return false;
        }
        // Needs a unit direction: aimed at the centre from 5 away with radius 1, b = -5, c = 24,
        // disc = 1 and t = 4.
        float disc = b * b - c;
        if (disc < 0f)
        {
            return false;
        }
        float t = -b - MathF.Sqrt(disc);
        // From inside the ball the near root is negative, so the ray misses.
        if (t < 0f || t > maxDistance)
        {
            return false;
        }
        var point = ray.GetPoint(t);
        hit = new RaycastHit(point, Vector3.Normalize(point - centre), t, Vector2.Zero, this);
        return true;
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        float r = Radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return r <= 0f ? null : Offset(new SphereShape(r), Center, scale);
    }
}
