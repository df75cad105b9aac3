using BenchmarkDotNet.Attributes;
using DoodleTowers.Game.Progress;
using DoodleTowers.Game.Scenes;
using DoodleTowers.Platform.Logging;
using DoodleTowers.Platform.Saving;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Bench.Progress;

/// <summary>
/// From a won level's "Next" to the next level's first frame, with the two waits (the transfer's and the
/// boot scene's) left out: the transfer's saves, loading the boot scene and its first frame, its pick,
/// loading the real level scene and its first frame.
/// </summary>
[MedianColumn]
public class LevelTransferBenchmark
{
    private const float FrameTime = 1f / 60f;
    private string _dir = "";
    private Platform.Scenes.Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("doodle-bench-transfer-").FullName;
        var log = new Log();
        _engine = new Platform.Scenes.Engine(new EngineOptions { Seed = 1, Log = log, Save = SaveStore.Open(_dir, log) });
        GameScenes.Register(_engine, new GameOptions());
        _engine.Scenes.LoadNow(GameScenes.FirstLevelScene);
        _engine.Step(FrameTime);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Benchmark]
    public int NextLevel()
    {
        _engine.FindFirst<SceneTransition>()!.TransferToNextLevel();
        _engine.Scenes.LoadNow(GameScenes.BootScene);
        _engine.Step(FrameTime);
        int level = Math.Min(_engine.FindFirst<SceneTransition>()!.GetCurrentLevel(), 12);
        _engine.Scenes.LoadNow(level);
        _engine.Step(FrameTime);
        return level;
    }
}
