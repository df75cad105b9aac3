using BenchmarkDotNet.Attributes;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Bench.Frame;

/// <summary>
/// One headless frame of a busy scene: 1,000 objects, each with a component that has an every-frame
/// step, and a number of running sequences spread over them (10 in all, or 10 on every object), each
/// resumed every frame.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private const int Objects = 1000;

    private Engine _engine = null!;

    [Params(10, 10_000)]
    public int Sequences { get; set; }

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

    private void Build(SceneBuildContext ctx)
    {
        var tickers = new Ticker[Objects];
        for (int i = 0; i < Objects; i++)
        {
            tickers[i] = ctx.Engine.CreateObject($"Ticker {i}").AddComponent<Ticker>();
        }
        // Sequences need a created, active owner; start them once the scene exists.
        ctx.Engine.CreateObject("Starter").AddComponent<SequenceStarter>().Setup(tickers, Sequences);
    }
}
