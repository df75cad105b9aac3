using System.Text.Json.Serialization;
using DoodleTowers.Game.Scenes.Figures;
using DoodleTowers.Game.Scenes.Levels;

namespace DoodleTowers.Game.Scenes;

/// <summary>
/// The data files' readers and writers, generated at build time: the shipped build is compiled ahead
/// whole, with no reflection over the files' types to fall back on.
/// </summary>
[JsonSerializable(typeof(LevelFile))]
[JsonSerializable(typeof(FigureFile))]
[JsonSerializable(typeof(string))]
internal sealed partial class DataFileJson : JsonSerializerContext;
