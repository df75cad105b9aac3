namespace DoodleTowers.Game.Recognition;

/// <summary>Why a drawing was judged as it was: what the game tells the player after the verdict.</summary>
public enum VerdictReason
{
    /// <summary>Judged right.</summary>
    Right,

    /// <summary>Wrong, and the stroke doesn't close where the figure does.</summary>
    OpenShape,

    /// <summary>Wrong: another shape.</summary>
    NotQuite,

    /// <summary>Wrong: too small to be judged.</summary>
    TooSmall,
}
