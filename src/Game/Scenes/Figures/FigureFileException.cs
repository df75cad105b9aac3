namespace DoodleTowers.Game.Scenes.Figures;

/// <summary>A figure file that can't be read or can't make a figure set; the message names the file, the line and the field.</summary>
public sealed class FigureFileException(string message, Exception? inner = null) : Exception(message, inner);
