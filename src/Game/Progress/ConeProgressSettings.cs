namespace DoodleTowers.Game.Progress;

/// <summary>How long the environment's bar takes to fill to its new share.</summary>
public sealed record ConeProgressSettings
{
    public float FillDuration { get; init; } = 0.8f;
}
