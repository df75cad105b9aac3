namespace DoodleTowers.Game.Progress;

/// <summary>What a skip costs, how long the count to a free one runs, and how many tries it waits for.</summary>
public sealed record SkipButtonSettings
{
    public int Cost { get; init; } = 200;

    public float TimeToSkip { get; init; } = 10.0f;

    public int TriesToStop { get; init; } = 3;
}
