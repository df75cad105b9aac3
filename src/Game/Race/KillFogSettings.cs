using System.Numerics;
using DoodleTowers.Platform.Animation;

namespace DoodleTowers.Game.Race;

/// <summary>
/// The sea monster: the tags it takes, how many rivals make a win, its tentacles' travel (time, easing,
/// where they stop by a victim) and the delay between the last rival needed and the win.
/// </summary>
public sealed record KillFogSettings
{
    public string EnemyTag { get; init; } = "Enemy";

    public string PlayerTag { get; init; } = "Player";

    public int MaxEnemiesCount { get; init; } = 2;

    public AnimationCurve Curve { get; init; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public float TravelTime { get; init; } = 0.7f;

    public Vector3 TravelOffset { get; init; }

    public float DelayBeforeFinish { get; init; } = 1.5f;
}
