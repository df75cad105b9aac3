using BenchmarkDotNet.Attributes;
using DoodleTowers.Game.Race;
using DoodleTowers.Game.Scenes.Race;

namespace DoodleTowers.Bench.Race;

/// <summary>
/// A whole race of the first level simulated headless at 1/60 s a frame: from the start until the fog
/// takes the player who draws nothing, and on to a minute. The level is built outside the measurement.
/// Reported per frame; frames per second is one second over the mean.
/// </summary>
[MemoryDiagnoser]
public class WholeRaceBenchmark
{
    private const int Frames = 3600;
    private RaceRig? _rig;

    [IterationSetup]
    public void Build() => _rig = new RaceRig(rivals: 3, blocks: RaceData.FirstLevel.StartBlocks, fogFarBelow: false);

    [IterationCleanup]
    public void Cleanup() => _rig?.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public bool Race()
    {
        var engine = _rig!.Engine;
        for (int i = 0; i < Frames; i++)
        {
            engine.Step(RaceRig.FrameTime);
        }
        return !engine.FindFirst<KillFog>()!.IsKilling;
    }
}
