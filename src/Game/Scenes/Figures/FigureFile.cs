namespace DoodleTowers.Game.Scenes.Figures;

/// <summary>What figures.json holds: the figures of the set in any order (the catalogue sorts them by difficulty).</summary>
public sealed record FigureFile(List<FigureFileEntry> Figures);
