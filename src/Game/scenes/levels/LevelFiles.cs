using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.Game.Scenes.Progress;
using DoodleTowers.Platform.Logging;

namespace DoodleTowers.Game.Scenes.Levels;

/// <summary>
/// The level files beside the game: level-01.json to level-12.json in its levels folder. A level whose
/// file is missing or bad still plays, on the first level's built-in data, after one error line.
/// </summary>
public static class LevelFiles
{
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "levels");

    public static string FileName(int levelNumber) => $"level-{levelNumber:00}.json";

    /// <summary>The level's data from its file; throws <see cref="LevelFileException"/> when it can't be read.</summary>
    public static LevelData Load(int levelNumber, string? folder = null)
    {
        string name = FileName(levelNumber);
        string path = Path.Combine(folder ?? Folder, name);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException($"{name}: can't be read from {Path.GetDirectoryName(path)} ({e.Message})", e);
        }
        return LevelFileReader.Read(text, name, levelNumber);
    }

    /// <summary>The level's data from its file, or the built-in first level's race in the plan's place, with an error line.</summary>
    public static LevelData LoadOrFallback(LevelPlan plan, Log log, string? folder = null)
    {
        try
        {
            return Load(plan.LevelNumber, folder);
        }
        catch (LevelFileException e)
        {
            log.Error($"Level {plan.LevelNumber} is built from the first level's built-in data: {e.Message}");
            return LevelData.Default with { Plan = plan };
        }
    }
}
