namespace DoodleTowers.Game.Scenes.Race;

/// <summary>
/// The rising fog: where its surface starts (before the start offset lowers it), its base speed, the
/// nominal block height that gives the rivals' interval, and how much each unit of distance to the
/// player speeds it up.
/// </summary>
public sealed record FogData(float StartHeight, float RiseSpeed, float BlockHeight, float StartOffset, float DistanceModifier);
