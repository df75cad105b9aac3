using DoodleTowers.Platform.Physics;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Race;

/// <summary>One block of a tower, with the points where the next block, the doll and the grow box go.</summary>
public sealed class FinalBox : Component
{
    private readonly List<BoxCollider> _boxColliders;

    public FinalBox(Transform spawnPoint, Transform dollSpawnPoint, Transform growBoxPoint, IEnumerable<BoxCollider> colliders)
    {
        SpawnPoint = spawnPoint;
        DollSpawnPoint = dollSpawnPoint;
        GrowBoxPoint = growBoxPoint;
        _boxColliders = [.. colliders];
    }

    /// <summary>Where the next block goes.</summary>
    public Transform SpawnPoint { get; }

    public Transform DollSpawnPoint { get; }

    public Transform GrowBoxPoint { get; }

    public void ChangeCollidersState(bool state)
    {
        foreach (var collider in _boxColliders)
        {
            collider.Enabled = state;
        }
    }
}
