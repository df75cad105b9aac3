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
        _engine = BenchScene.Start("Bench", Build, portraitScreen: false);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void Frame() => _engine.Step(1f / 60f);

    protected abstract void Build(SceneBuildContext ctx);
}
