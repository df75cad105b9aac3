using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;
using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.Game.Scenes.Progress;
using DoodleTowers.Game.Scenes.Race;
using DoodleTowers.Game.Scenes;

namespace DoodleTowers.Game.Scenes.Levels;

/// <summary>
/// Turns a level file's text into the level's data. The reader is strict: an unknown, missing or repeated
/// field, a null, a value of the wrong kind, a value outside the range a race needs or a race that could
/// never be played fails with the file's name, the field's path and its line.
/// </summary>
public static partial class LevelFileReader
{
    private static readonly JsonSerializerOptions _options =
        StrictJson.Options(new HexColorConverter(), new Vector3Converter(), new FigureMixConverter());

    private static JsonTypeInfo<LevelFile> Info => (JsonTypeInfo<LevelFile>)_options.GetTypeInfo(typeof(LevelFile));

    public static LevelData Read(string text, string fileName, int levelNumber)
    {
        var lines = JsonLines.Of(text);
        if (lines.Repeated is var (twice, twiceLine))
        {
            throw new LevelFileException($"{fileName}, line {twiceLine}, field {twice}: written more than once, so which value is meant can't be known");
        }
        LevelFile? file;
        try
        {
            file = JsonSerializer.Deserialize(text, Info);
        }
        catch (JsonException e)
        {
            string line = e.LineNumber is long n ? $", line {n + 1}" : "";
            string path = e.Path is { } p ? p.TrimStart('$').TrimStart('.') : "";
            string field = path.Length == 0 ? "" : $", field {path}";
            throw new LevelFileException($"{fileName}{line}{field}: {PathSuffix().Replace(StrictJson.Message(e, Info), "")}", e);
        }
        if (file is null)
        {
            throw new LevelFileException($"{fileName}, line 1: the file holds null, not a level");
        }
        if (LevelFileBounds.Check(file) is [var (badField, problem), ..] all)
        {
            string more = all.Count > 1 ? $" (and {all.Count - 1} more value{(all.Count > 2 ? "s" : "")} out of range)" : "";
            throw new LevelFileException($"{fileName}, line {lines.LineOf(badField)}, field {badField}: {problem}{more}");
        }
        return ToLevel(file, fileName, levelNumber);
    }

    public static string Write(LevelFile file) => JsonSerializer.Serialize(file, Info);

    private static LevelData ToLevel(LevelFile file, string fileName, int levelNumber)
    {
        for (int r = 0; r < file.Rivals.Count; r++)
        {
            if (file.Rivals[r] is null || file.Rivals[r].Scripts.Any(s => s is null || s.Modifiers is null || s.Successes is null))
            {
                throw new LevelFileException($"{fileName}, field rivals[{r}]: a rival and each of its scripts need every field");
            }
        }
        LevelPlan plan;
        try
        {
            plan = new LevelPlan(levelNumber, file.Environment);
        }
        catch (ArgumentOutOfRangeException e)
        {
            throw new LevelFileException($"{fileName}, field environment: {e.Message}", e);
        }
        var race = RaceData.FirstLevel with
        {
            Rivals = [.. file.Rivals.Select(r => new RivalData(r.Name, r.Hue, r.Scripts, RaceData.RivalCurves))],
            PlayerGrowSpeed = file.PlayerGrowSpeed,
            StartBlocks = file.StartBlocks,
            Fog = file.Fog,
            Monster = file.Monster,
        };
        try
        {
            // Only what makes the race unplayable stops here; the rest is fixed and warned about where the race is built.
            RaceDataCheck.Check(race);
        }
        catch (InvalidDataException e)
        {
            throw new LevelFileException($"{fileName}, field rivals: {e.Message}", e);
        }
        return LevelData.Default with { Plan = plan, Race = race, OpeningFigures = file.OpeningFigures, FigureMix = file.FigureMix, BaseReward = file.BaseReward };
    }

    [GeneratedRegex(@"\s*Path: .*$", RegexOptions.Singleline)]
    private static partial Regex PathSuffix();
}
