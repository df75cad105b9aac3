namespace DoodleTowers.Game.Race;

/// <summary>
/// The fog's rise: its base speed, the block height that with it gives the rivals' interval, how far it
/// starts under its place, how much each unit of distance to the player speeds it up, and the player's tag.
/// </summary>
public sealed record FogSettings
{
    public float RiseSpeed { get; init; } = 1f;

    public float BlockHeight { get; init; } = 1f;

    public float StartOffset { get; init; }

    public float PlayerDistanceModifier { get; init; } = 0.1f;

    public string PlayerTag { get; init; } = "Player";
}
