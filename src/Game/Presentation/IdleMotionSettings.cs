namespace DoodleTowers.Game.Presentation;

/// <summary>A prop's idle motion: how far and how slowly it bobs and sways, and where in the cycle it starts.</summary>
public sealed record IdleMotionSettings
{
    public float Bob { get; init; }

    public float BobPeriod { get; init; } = 3.2f;

    public float Drift { get; init; }

    public float DriftPeriod { get; init; } = 40f;

    /// <summary>Seconds added to the clock, so props side by side don't move in step.</summary>
    public float Phase { get; init; }
}
