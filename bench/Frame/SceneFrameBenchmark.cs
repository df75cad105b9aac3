using BenchmarkDotNet.Attributes;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Bench.Frame;

/// <summary>One headless frame of 1/60 s of the scene a subclass builds, after a first frame that runs the at-start steps.</summary>
[MemoryDiagnoser]
public abstract class SceneFrameBenchmark
{
    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(seed: 1);
        _engine.Scenes.Register(0, "Bench", Build);
        _engine.Scenes.LoadNow(0);
        // The first frame runs the at-start steps; the measured frames are the steady ones.
        _engine.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void Frame() => _engine.Step(1f / 60f);

    protected abstract void Build(SceneBuildContext ctx);
}
