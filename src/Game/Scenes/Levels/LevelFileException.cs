namespace DoodleTowers.Game.Scenes.Levels;

/// <summary>A level file that can't be read or can't make a level; the message names the file, the field and the line.</summary>
public sealed class LevelFileException(string message, Exception? inner = null) : Exception(message, inner);
