using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace DoodleTowers.Bench.Drawing;

/// <summary>
/// The drawing board's hot path: one frame of painting a 40-pixel segment (target under 0.5 ms),
/// the same frame through the whole engine loop, and the first frame of a stroke that cuts the wait
/// after a verdict (the clear of both textures and one dab).
/// </summary>
[MemoryDiagnoser]
public class PaintDeskBenchmarks
{
    private static readonly Vector2 _from = new(250f, 480f);
    private static readonly Vector2 _to = new(290f, 480f);

    private DeskRig _rig = null!;
    private bool _forward;

    [GlobalSetup]
    public void Setup()
    {
        _rig = new DeskRig();
    }

    [GlobalCleanup]
    public void Cleanup() => _rig.Dispose();

    [Benchmark(Description = "Paint a 40-pixel segment (desk listeners)")]
    public int PaintSegment()
    {
        _forward = !_forward;
        _rig.Segment(_forward ? _from : _to, _forward ? _to : _from);
        int n = _rig.Desk.Painted.Count;
        _rig.Desk.Painted.Clear();
        return n;
    }

    [Benchmark(Description = "Engine frame with the pointer moving 40 pixels")]
    public int EngineFrame()
    {
        _forward = !_forward;
        _rig.Input.Hold(_forward ? _to : _from);
        _rig.Engine.Step(1f / 60f);
        int n = _rig.Desk.Painted.Count;
        _rig.Desk.Painted.Clear();
        return n;
    }

    [Benchmark(Description = "New stroke during the wait: clear both textures, one dab")]
    public int NewStrokeDuringTheWait()
    {
        _rig.Desk.Painted.Clear();
        _rig.Checker.Verdict.Raise(DeskRig.Right);
        _rig.NewStroke(_from);
        return _rig.Desk.Painted.Count;
    }
}
