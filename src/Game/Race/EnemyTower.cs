using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Race;

/// <summary>A rival's tower; at start it hands its builder one of its script templates, picked at random.</summary>
public sealed class EnemyTower : Tower
{
    internal List<GameObject> _enemyPrefabs = [];
    internal Enemy? _enemy;

    protected override void OnStart()
    {
        base.OnStart();
        if (_enemyPrefabs.Count == 0 || _enemy is null)
        {
            return;
        }
        int a = Engine.Random.Range(0, _enemyPrefabs.Count);
        if (_enemyPrefabs[a].GetComponent<Enemy>() is { } script)
        {
            // The template's own lists, shared, as every rival that picks it reads them and none changes them.
            _enemy.timeIntervalModifiers = script.timeIntervalModifiers;
            _enemy.timeIntervalSuccess = script.timeIntervalSuccess;
        }
    }
}
