using DoodleTowers.Game.Flow;

namespace DoodleTowers.Game.Race;

/// <summary>A rival's tower: its <see cref="Enemy"/>, riding on it, feeds it growth and verdicts from the rival's script.</summary>
public sealed class EnemyTower : Tower
{
    public EnemyTower(LevelContext level, TowerSettings settings, TowerParts parts)
        : base(level, settings, parts)
    {
    }
}
