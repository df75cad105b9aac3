namespace DoodleTowers.Game.Presentation;

/// <summary>How far the softer and louder buttons move the volume.</summary>
public sealed record SoundControlsSettings
{
    public float Step { get; init; } = 0.1f;
}
