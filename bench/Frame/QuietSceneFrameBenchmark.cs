using BenchmarkDotNet.Attributes;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Bench.Frame;

/// <summary>
/// One headless frame of a scene that is mostly still: 1,000 objects with 5 components each (5,000 in
/// all), of which only 100 have an every-frame step and the rest no step at all.
/// </summary>
[MemoryDiagnoser]
public class QuietSceneFrameBenchmark
{
    private const int Objects = 1000;
    private const int ComponentsPerObject = 5;
    private const int EveryNthTicks = 10;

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

    private static void Build(SceneBuildContext ctx)
    {
        for (int i = 0; i < Objects; i++)
        {
            var obj = ctx.Engine.CreateObject($"Object {i}");
            for (int k = 0; k < ComponentsPerObject; k++)
            {
                if (k == 0 && i % EveryNthTicks == 0)
                {
                    obj.AddComponent<Ticker>();
                }
                else
                {
                    obj.AddComponent<Quiet>();
                }
            }
        }
    }
}
