/*
 * Pairs an origin with a unit direction, so colliders can compare the ray parameter directly with
 * a distance.
 */
using System.Numerics;

namespace DoodleTowers.Platform.Physics;

/// <summary>A half-line; the direction is kept normalised.</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        // A zero vector becomes NaN here, which QuadCollider's range check on t turns into a miss.
        Direction = Vector3.Normalize(direction);
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
