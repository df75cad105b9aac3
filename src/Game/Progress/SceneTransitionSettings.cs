namespace DoodleTowers.Game.Progress;

/// <summary>How many levels there are and how they group into environments, whether this is the boot scene, and the wait before a level is left.</summary>
public sealed record SceneTransitionSettings
{
    public int MaxLevel { get; init; } = 12;

    public int MaxLevelPerEnv { get; init; } = 3;

    /// <summary>The boot scene: it shows no level label and counts no level.</summary>
    public bool IsTransferScene { get; init; }

    /// <summary>Seconds from the decision to leave to the next scene's load.</summary>
    public float WaitBeforeTransfer { get; init; } = 1.0f;
}
