namespace DoodleTowers.Game.Recognition;

/// <summary>
/// Which turned or mirrored drawings of a figure still bear its name: a right triangle is one with its
/// right angle in any corner, an arrow points any way, an L-block turned is still one but mirrored it is
/// another block. docs/recognition.md lists each figure's choice.
/// </summary>
public enum FigureTurns
{
    /// <summary>Only as its picture shows it.</summary>
    None,

    /// <summary>As shown, or mirrored left to right.</summary>
    Mirror,

    /// <summary>Turned by any quarter turn, not mirrored.</summary>
    Turn,

    /// <summary>Turned by any quarter turn, mirrored or not.</summary>
    Any,
}
