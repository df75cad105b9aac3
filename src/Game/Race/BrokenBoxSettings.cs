namespace DoodleTowers.Game.Race;

/// <summary>A burst: the push on its pieces, its reach, their tumble, and how long the pieces fly before they go back.</summary>
public sealed record BrokenBoxSettings
{
    public float Power { get; init; } = 10f;

    public float Radius { get; init; } = 10f;

    public float Duration { get; init; } = 1.5f;

    /// <summary>How fast each piece tumbles outward as it flies, in radians a second.</summary>
    public float Tumble { get; init; } = 3f;
}
