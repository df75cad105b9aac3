namespace DoodleTowers.Game.Progress;

/// <summary>The lowest level the boot scene picks, and a level it always loads (a development aid; 0 for none).</summary>
public sealed record TransferScene1Settings
{
    public int MinLevel { get; init; } = 1;

    public int RepeatLevel { get; init; }
}
