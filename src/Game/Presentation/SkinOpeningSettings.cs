namespace DoodleTowers.Game.Presentation;

/// <summary>How long the opening skin's picture takes to fill to its new share.</summary>
public sealed record SkinOpeningSettings
{
    public float FillTime { get; init; } = 0.9f;
}
