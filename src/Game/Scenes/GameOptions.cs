namespace DoodleTowers.Game.Scenes;

/// <summary>
/// What the command line tells the game's scenes. New development switches go here as init
/// properties, so every caller that doesn't know them keeps compiling.
/// </summary>
public sealed record GameOptions
{
    /// <summary>Development build: the development keys act and the frame rate is shown.</summary>
    public bool Dev { get; init; }

    /// <summary>Development build: every figure asked for is the one of this name (e.g. "circle").</summary>
    public string? FixedFigure { get; init; }

    /// <summary>Development build: the build index of the scene to start on instead of the usual one.</summary>
    public int? StartScene { get; init; }

    /// <summary>Development build: the arena is dressed as this environment (1 to 4, as the save numbers them).</summary>
    public int? Environment { get; init; }

    /// <summary>The bot's measuring runs: every race is this level, and a win brings it back instead of the next.</summary>
    public int? RepeatLevel { get; init; }
}
