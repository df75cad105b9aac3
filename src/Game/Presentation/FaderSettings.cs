namespace DoodleTowers.Game.Presentation;

/// <summary>How a screen image fades, and whether it is the level's transition cover.</summary>
public sealed record FaderSettings
{
    /// <summary>The alpha a fade-in ends at, and how far a fade-out drops from full at once.</summary>
    public float TargetAlpha { get; init; } = 0.8f;

    public float SecsToFadeIn { get; init; } = 0.3f;

    public float SecsToFadeOut { get; init; } = 0.3f;

    /// <summary>Covers the level from its first frame, uncovers it, and covers it again when the level ends.</summary>
    public bool IsForTransition { get; init; }
}
