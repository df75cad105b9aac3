namespace DoodleTowers.Game.Recognition;

/// <summary>
/// A verdict with its reason and the figure it was asked for; <paramref name="Closing"/> is the
/// line the checker drew across the stroke's small gap before judging it, for the desk to show.
/// </summary>
public readonly record struct CheckVerdict(bool IsRight, VerdictReason Reason, string FigureName, ClosingLine? Closing = null);
