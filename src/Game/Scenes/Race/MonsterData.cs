using System.Numerics;

namespace DoodleTowers.Game.Scenes.Race;

/// <summary>
/// The sea monster: how many rivals it must take for a win, its tentacles' travel time and where they
/// stop by a victim, the delay before the win, the strike's impulse factor and how many spare tentacles
/// stand in while the main one is busy.
/// </summary>
public sealed record MonsterData(int MaxEnemiesCount, float TravelTime, Vector3 TravelOffset, float DelayBeforeFinish, float StrikeForce, int Spares);
