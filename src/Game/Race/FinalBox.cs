using DoodleTowers.Platform.Physics;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Race;

/// <summary>One block of a tower, with the points where the next block, the doll and the grow box go.</summary>
public sealed class FinalBox : Component
{
    public Transform? spawnPoint;
    public Transform? dollSpawnPoint;
    public Transform? growBoxPoint;
    internal List<BoxCollider> _boxColliders = [];

    public void ChangeCollidersState(bool state)
    {
        foreach (var collider in _boxColliders)
        {
            collider.Enabled = state;
        }
    }
}
