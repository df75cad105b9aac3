namespace DoodleTowers.Game.Scenes.Figures;

/// <summary>One figure of the set: the name the player reads, its difficulty, its outline and its success threshold.</summary>
public sealed record FigureEntry(string Name, FigureDifficulty Difficulty, FigureOutline Outline, float SuccessThreshold);
