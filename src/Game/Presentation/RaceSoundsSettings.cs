namespace DoodleTowers.Game.Presentation;

/// <summary>The race's sounds: how loud a rival's block lands next to the player's, and the speed (units a second) from which a tentacle is heard on its way.</summary>
public sealed record RaceSoundsSettings
{
    public float RivalLoudness { get; init; } = 0.35f;

    public float WhooshSpeed { get; init; } = 2f;
}
