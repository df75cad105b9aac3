namespace DoodleTowers.Game.Progress;

/// <summary>How long the money label counts a rise up; 0 shows it at once.</summary>
public sealed record MoneyBarSettings
{
    public float SecsToCountUp { get; init; }
}
