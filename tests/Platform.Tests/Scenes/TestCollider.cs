using DoodleTowers.Platform.Physics;

namespace DoodleTowers.Platform.Tests.Scenes;

/// <summary>A collider that rays never hit; for trigger dispatch.</summary>
public sealed class TestCollider : Collider
{
    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        return false;
    }
}
