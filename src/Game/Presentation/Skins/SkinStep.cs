namespace DoodleTowers.Game.Presentation.Skins;

/// <summary>The opening skin and its progress after a win, and whether that win unlocked a skin.</summary>
public readonly record struct SkinStep(int OpeningIndex, int Progress, bool Unlocked);
