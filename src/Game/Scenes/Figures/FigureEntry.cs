using DoodleTowers.Game.Recognition;

namespace DoodleTowers.Game.Scenes.Figures;

/// <summary>
/// One figure of the set: the name the player reads, its difficulty, its outline, its success threshold
/// and which turned or mirrored drawings its name still fits.
/// </summary>
public sealed record FigureEntry(string Name, FigureDifficulty Difficulty, FigureOutline Outline, float SuccessThreshold, FigureTurns Turns = FigureTurns.None);
