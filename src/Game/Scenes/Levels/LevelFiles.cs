using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.Game.Scenes.Progress;
using DoodleTowers.Platform.Logging;
using DoodleTowers.Platform.Saving;

namespace DoodleTowers.Game.Scenes.Levels;

/// <summary>
/// The level files beside the game: level-01.json to level-12.json in its levels folder. A level whose
/// file is missing or bad still plays, on the first level's built-in data, after one error line.
/// </summary>
public static class LevelFiles
{
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "levels");

    public static string FileName(int levelNumber) => $"level-{levelNumber:00}.json";

    /// <summary>A level file is a few KB; one past this is not a level and is not read.</summary>
    public const int MaxFileBytes = 256 * 1024;

    /// <summary>The level's data from its file; throws <see cref="LevelFileException"/> when it can't be read.</summary>
    public static LevelData Load(int levelNumber, string? folder = null)
    {
        string name = FileName(levelNumber);
        string path = Path.Combine(folder ?? Folder, name);
        string text;
        try
        {
            // Looked at before it is opened: a FIFO would block the start, a device never end.
            var (kind, size) = FileKind.Of(path);
            if (kind == FileKind.Kind.Other)
            {
                throw new LevelFileException($"{name}: is not a regular file");
            }
            if (size > MaxFileBytes)
            {
                throw new LevelFileException($"{name}: is {size / 1024} KB, far more than a level takes");
            }
            text = ReadBounded(path, name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException($"{name}: can't be read from {Path.GetDirectoryName(path)} ({e.Message})", e);
        }
        return LevelFileReader.Read(text, name, levelNumber);
    }

    /// <summary>Reads the text, stopping past the size limit should the file have grown since it was looked at.</summary>
    private static string ReadBounded(string path, string name)
    {
        using var reader = new StreamReader(path, detectEncodingFromByteOrderMarks: true);
        var buffer = new char[MaxFileBytes + 1];
        int count = reader.ReadBlock(buffer, 0, buffer.Length);
        return count <= MaxFileBytes ? new string(buffer, 0, count) : throw new LevelFileException($"{name}: is far more than a level takes");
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
