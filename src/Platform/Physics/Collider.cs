using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Platform.Physics;

/// <summary>A shape on an object that rays and triggers can meet.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>Casts against this collider alone; nothing else in the scene blocks or takes the ray.</summary>
    public abstract bool Raycast(Ray ray, float maxDistance, out RaycastHit hit);
}
