using BenchmarkDotNet.Attributes;
using DoodleTowers.Game.Autoplay;
using DoodleTowers.Game.Scenes;
using DoodleTowers.Platform.Audio;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Logging;
using DoodleTowers.Platform.Saving;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Bench.Level;

/// <summary>
/// Eighty seconds of the game as the bot plays it headless, from the boot scene: the start tap, the
/// countdown, the drawings and their checks, the race to its decision, the pop-up's "Next", the
/// progress saved and the next level loaded. The seed makes every iteration the same run; the
/// engine is built outside the measurement. Reported per frame, to set beside the race's frame.
/// The game makes some pictures once a run (the skins', the fog's) and keeps them for every level
/// after; every iteration here takes over the run state of the one before, made once in the setup, so
/// it measures a level of a run under way rather than the first minute of a new process.
/// </summary>
[MemoryDiagnoser]
public class WholeLevelBenchmark
{
    private const int Frames = 4800;
    private const float FrameTime = 1f / 60f;
    private Engine? _engine;
    private AutoplayBot? _bot;
    private readonly RunState _run = new();

    [GlobalSetup]
    public void MakeTheRunsPictures()
    {
        Build();
        // The first level's start makes the run's pictures.
        for (int i = 0; i < 600; i++)
        {
            _engine!.Step(FrameTime);
        }
        Cleanup();
    }

    [IterationSetup]
    public void Build()
    {
        var log = new Log();
        _engine = new Engine(new EngineOptions { Seed = 1, Log = log, Save = SaveStore.InMemory(log), Audio = new SilentAudio(), Run = _run });
        _engine.Screen.Width = 540;
        _engine.Screen.Height = 960;
        _bot = new AutoplayBot(_engine, 0.9f, seed: 1);
        _engine.Input.Source = _bot;
        GameScenes.Register(_engine, new GameOptions());
        _engine.Scenes.LoadNow(GameScenes.StartScene);
    }

    [IterationCleanup]
    public void Cleanup() => _engine?.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public int Level()
    {
        for (int i = 0; i < Frames; i++)
        {
            _engine!.Step(FrameTime);
        }
        // Eighty seconds hold the whole first level at this skill and seed (68 s), its pop-up and the next level's start.
        return _bot!.Tally.Levels >= 1 ? _bot.Tally.Levels : throw new InvalidOperationException("The first level was not decided within eighty seconds");
    }
}
