namespace DoodleTowers.Game.Progress;

/// <summary>The level's reward before the win's bonuses.</summary>
public sealed record MoneyCounterSettings
{
    public int BaseReward { get; init; } = 200;
}
