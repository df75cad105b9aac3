namespace DoodleTowers.Game.Presentation;

/// <summary>How loud the rivals' blocks are beside the player's, and how fast a tentacle moves when it is on its way.</summary>
public sealed record RaceSoundsSettings
{
    public float RivalLoudness { get; init; } = 0.35f;

    /// <summary>A tentacle moving faster than this (units a second) is on its way.</summary>
    public float WhooshSpeed { get; init; } = 2f;
}
