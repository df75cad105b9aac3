namespace DoodleTowers.Game.Race;

/// <summary>A doll's fall: its sinking speed in the air, and how long a struck doll lies before it goes.</summary>
public sealed record CharacterSettings
{
    public float Gravity { get; init; } = 9.8f;

    public float SecsBeforeRemoval { get; init; } = 2f;
}
