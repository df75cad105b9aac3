namespace DoodleTowers.Game.Presentation;

/// <summary>How often the frame rate is renewed.</summary>
public sealed record FrameRateCounterSettings
{
    /// <summary>Real seconds between renewals.</summary>
    public float PollingTime { get; init; } = 0.5f;
}
