namespace DoodleTowers.Game.Progress;

/// <summary>The reward's wait before it is paid, and how long it counts up.</summary>
public sealed record WinMoneyCounterSettings
{
    /// <summary>How long the reward counts up; the money label counts the balance up over the same time.</summary>
    public float SecsToAdd { get; init; } = WinMoneyCounter.DefaultSecsToAdd;

    /// <summary>Seconds from the pop-up to the payment.</summary>
    public float WaitDuration { get; init; } = 0.8f;
}
