namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>The words under the tower's height.</summary>
public sealed record LoseSummarySettings
{
    public string OneBlock { get; init; } = "block high";

    public string Blocks { get; init; } = "blocks high";
}
