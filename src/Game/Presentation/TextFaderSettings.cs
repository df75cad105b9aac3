namespace DoodleTowers.Game.Presentation;

/// <summary>How a text fades.</summary>
public sealed record TextFaderSettings
{
    /// <summary>The alpha a fade-in ends at, and how far a fade-out drops from full at once.</summary>
    public float TargetAlpha { get; init; } = 1f;

    public float SecsToFadeIn { get; init; } = 1f;

    public float SecsToFadeOut { get; init; } = 1f;
}
