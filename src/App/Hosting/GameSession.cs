using DoodleTowers.App.CommandLine;
using DoodleTowers.Game.Autoplay;
using DoodleTowers.Platform.Audio;
using DoodleTowers.Game.Scenes;
using DoodleTowers.Platform.Input;
using DoodleTowers.Platform.Logging;
using DoodleTowers.Platform.Saving;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.App.Hosting;

/// <summary>
/// The engine as the App runs it: the log file and the console, the save store in the data folder,
/// and the game's scenes with the first one loaded. The same for a window and for a headless run.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string LogFileName = "doodle-towers.log";

    private readonly FileLogSink? _logFile;

    private GameSession(Engine engine, FileLogSink? logFile)
    {
        Engine = engine;
        _logFile = logFile;
    }

    public Engine Engine { get; }

    /// <summary>The bot at the pointer with --autoplay, else null.</summary>
    public AutoplayBot? Bot { get; private set; }

    /// <summary>The log file, or null when the data folder can't be written.</summary>
    public string? LogPath => _logFile?.Path;

    /// <summary>A session on a folder taken with <see cref="DataFolder.Take"/>; without the folder, progress lives in memory.</summary>
    public static GameSession Create(AppOptions options, DataFolder folder, IInputSource? input)
    {
        // Without a window nobody reads the log while it runs, and the fog's line a frame would be a write a frame.
        var logFile = folder.Path is { } dir ? new FileLogSink(Path.Combine(dir, LogFileName), batched: options.Headless) : null;
        if (logFile is not null && options.Headless)
        {
            AppDomain.CurrentDomain.UnhandledException += (_, _) => logFile.Flush();
        }
        var console = new ConsoleLogSink(options.ConsoleLevel);
        var log = logFile is null ? new Log(console) : new Log(logFile, console);
        log.Info($"Doodle Towers starting; data folder {folder.Path ?? "none"}");
        if (folder.Problem is { } problem)
        {
            log.Warning(problem);
        }
        // The store warns once by itself when a save fails later, and keeps progress in memory.
        var save = folder.Path is { } path ? SaveStore.Open(path, log)
            : folder.ReadOnlyPath is { } readOnly ? SaveStore.OpenReadOnly(readOnly, log)
            : SaveStore.InMemory(log);
        // The window swaps in the real speaker; a headless run keeps this one, which remembers nothing.
        var engine = new Engine(new EngineOptions { Input = input, Seed = options.Seed, Log = log, Save = save, Audio = new SilentAudio() });
        var session = new GameSession(engine, logFile);
        if (options.Autoplay is { } skill)
        {
            // The bot's pointer replaces the mouse; the window's keys still come through.
            int seed = options.Seed ?? System.Random.Shared.Next();
            session.Bot = new AutoplayBot(engine, skill, seed, input);
            engine.Input.Source = session.Bot;
            log.Info($"Autoplay at skill {skill.ToString(System.Globalization.CultureInfo.InvariantCulture)}, seed {seed}");
        }
        return session;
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
        _logFile?.Dispose();
    }
}
