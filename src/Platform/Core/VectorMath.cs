using System.Numerics;

namespace DoodleTowers.Platform.Core;

/// <summary>Moving and turning toward a goal: by a share of the way, or by at most a step.</summary>
public static class VectorMath
{
    /// <summary>Straight toward the target by at most the distance, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var d = target - current;
        float length = d.Length();
        if (length <= maxDistance || length == 0f)
        {
            return target;
        }
        return current + d / length * maxDistance;
    }

    /// <summary>
    /// Spherical interpolation of two vectors from the origin: the direction turns by the share t of the
    /// angle between them, the length goes linearly. t is not clamped.
    /// </summary>
    public static Vector3 SlerpUnclamped(Vector3 a, Vector3 b, float t)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f)
        {
            return Vector3.Lerp(a, b, t);
        }
        var na = a / la;
        var nb = b / lb;
        float dot = Math.Clamp(Vector3.Dot(na, nb), -1f, 1f);
        float angle = MathF.Acos(dot);
        float length = la + (lb - la) * t;
        if (angle < 1e-5f)
        {
            return Vector3.Normalize(Vector3.Lerp(na, nb, t)) * length;
        }
        // The axis of the turn; opposite vectors turn about any axis square to them.
        var axis = Vector3.Cross(na, nb);
        if (axis.LengthSquared() < 1e-12f)
        {
            axis = Vector3.Cross(na, MathF.Abs(na.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        }
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * t);
        return Vector3.Transform(na, turn) * length;
    }

    /// <summary>The angle between two rotations, in degrees.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }

    /// <summary>Turns toward the target by at most the angle in degrees, never past it.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        if (angle <= maxDegrees || angle == 0f)
        {
            return to;
        }
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }
}
