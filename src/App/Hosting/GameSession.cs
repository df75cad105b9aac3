using DoodleTowers.App.CommandLine;
using DoodleTowers.Game.Scenes;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Input;
using DoodleTowers.Platform.Logging;
using DoodleTowers.Platform.Saving;

namespace DoodleTowers.App.Hosting;

/// <summary>
/// The engine as the App runs it: the log file and the console, the save store in the data folder,
/// and the game's scenes with the first one loaded. The same for a window and for a headless run.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string LogFileName = "doodle-towers.log";

    private readonly FileLogSink _logFile;

    private GameSession(Engine engine, FileLogSink logFile)
    {
        Engine = engine;
        _logFile = logFile;
    }

    public Engine Engine { get; }

    /// <summary>The log file, or null when the data folder can't be written.</summary>
    public string? LogPath => _logFile.Path;

    public static GameSession Create(AppOptions options, IInputSource? input)
    {
        var logFile = new FileLogSink(Path.Combine(options.DataDir, LogFileName));
        var engine = new Engine(new EngineOptions
        {
            Input = input,
            Seed = options.Seed,
            LogSinks = [logFile, new ConsoleLogSink(options.ConsoleLevel)],
            // The starting line comes first, then whatever the store says: it warns once by itself when
            // the folder can't be written, and keeps progress in memory.
            OpenSave = log =>
            {
                log.Info($"Doodle Towers starting; data folder {options.DataDir}");
                return SaveStore.Open(options.DataDir, log);
            },
        });
        return new GameSession(engine, logFile);
    }

    /// <summary>Registers the scenes and loads the start scene, after the window (if any) is up.</summary>
    public void LoadGame(GameOptions options)
    {
        GameScenes.Register(Engine, options);
        int start = options.StartScene ?? GameScenes.StartScene;
        if (!Engine.Scenes.Has(start))
        {
            Engine.Log.Warning($"There is no scene {start}; starting on scene {GameScenes.StartScene}");
            start = GameScenes.StartScene;
        }
        Engine.Scenes.LoadNow(start);
    }

    public void Dispose()
    {
        Engine.Dispose();
        _logFile.Dispose();
    }
}
