using System.Numerics;

namespace DoodleTowers.Platform.Physics;

/// <summary>Where a ray met a collider. The texture coordinate is (0,0) at the surface's bottom left.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Vector2 TextureCoord, Collider Collider);
