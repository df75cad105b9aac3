namespace DoodleTowers.Game.Presentation;

/// <summary>The countdown's pace.</summary>
public sealed record CounterSettings
{
    /// <summary>Seconds from the tap to the first text.</summary>
    public float TimeBeforeCount { get; init; } = 0.5f;

    /// <summary>Seconds each text shows.</summary>
    public float TimeBetweenCount { get; init; } = 1f;
}
