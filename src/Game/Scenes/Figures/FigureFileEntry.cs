using System.Text.Json.Serialization;
using DoodleTowers.Game.Recognition;

namespace DoodleTowers.Game.Scenes.Figures;

/// <summary>
/// One figure as figures.json writes it: its name, difficulty, outline (the name of a built-in outline,
/// or the corners of a polygon as x, y pairs in the unit box with y up), success threshold and turns.
/// </summary>
public sealed record FigureFileEntry(
    [property: JsonConverter(typeof(FigureNameConverter))] string Name,
    FigureDifficulty Difficulty,
    [property: JsonConverter(typeof(FigureOutlineConverter))] FigureOutline Outline,
    [property: JsonConverter(typeof(ThresholdConverter))] float Threshold,
    FigureTurns Turns);
