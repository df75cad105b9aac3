using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Presentation;

/// <summary>How long the verdict's reason stays up, and its colours.</summary>
public sealed record VerdictBannerSettings
{
    /// <summary>Seconds the reason stays up after a verdict.</summary>
    public float ShowTime { get; init; } = 1f;

    public Color Right { get; init; } = Color.Green;

    public Color Wrong { get; init; } = Color.Red;
}
