namespace DoodleTowers.Game.Recognition;

/// <summary>A verdict with its reason and the figure it was asked for.</summary>
public readonly record struct CheckVerdict(bool IsRight, VerdictReason Reason, string FigureName);
