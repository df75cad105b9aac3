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

    /// <summary>Wrong: too small to be judged, though drawn as a shape.</summary>
    TooSmall,

    /// <summary>Wrong: a tap, a dot or a plain line, with no shape to judge.</summary>
    Incomplete,
}
