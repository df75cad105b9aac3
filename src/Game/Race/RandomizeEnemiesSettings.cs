namespace DoodleTowers.Game.Race;

/// <summary>What the rivals are dressed from: their names, their idle animations, how many headgears a doll has, and the animator's idle parameter.</summary>
public sealed record RandomizeEnemiesSettings
{
    public IReadOnlyList<string> Names { get; init; } = [];

    public IReadOnlyList<int> IdleAnims { get; init; } = [];

    public int MaxHeadgears { get; init; }

    public string IdleStateName { get; init; } = "IdleType";
}
