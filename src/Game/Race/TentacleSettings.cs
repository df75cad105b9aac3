namespace DoodleTowers.Game.Race;

/// <summary>A tentacle's strike: the impulse factor it flings a doll with, and its reach.</summary>
public sealed record TentacleSettings
{
    public float StrikeForce { get; init; } = 40000f;

    public float StrikeRadius { get; init; } = 50f;
}
