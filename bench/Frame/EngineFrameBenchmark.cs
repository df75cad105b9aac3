using BenchmarkDotNet.Attributes;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Bench.Frame;

/// <summary>
/// One headless frame of a busy scene: 1,000 objects, each with a component that has an every-frame
/// step, and a number of running sequences spread over them (10 in all, or 10 on every object), each
/// resumed every frame.
/// </summary>
public class EngineFrameBenchmark : SceneFrameBenchmark
{
    private const int Objects = 1000;

    [Params(10, 10_000)]
    public int Sequences { get; set; }

    protected override void Build(SceneBuildContext ctx)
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
