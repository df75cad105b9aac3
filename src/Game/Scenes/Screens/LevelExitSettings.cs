namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>How long a scene without a transfer waits before it loads itself again.</summary>
public sealed record LevelExitSettings
{
    public float SecsBeforeLoad { get; init; } = 1f;
}
