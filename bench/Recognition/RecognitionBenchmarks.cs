using BenchmarkDotNet.Attributes;
using DoodleTowers.Game.Recognition;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Bench.Recognition;

/// <summary>A whole check of a 512 x 512 drawing against a figure of two outlines, and each of its three steps.</summary>
[MemoryDiagnoser]
public class RecognitionBenchmarks
{
    private CheckRig _rig = null!;

    [GlobalSetup]
    public void Setup() => _rig = new CheckRig();

    [GlobalCleanup]
    public void Cleanup() => _rig.Dispose();

    [Benchmark]
    public Texture2D? Crop() => _rig.Checker.CutUnneccesary(_rig.Drawing);

    [Benchmark]
    public Texture2D Scale() => _rig.Checker.GetResizedImage(_rig.Cropped);

    [Benchmark]
    public double? Match() => OpenCVImageChecker.BestDistance(_rig.Figure.resizedTexture!, _rig.Prepared);

    /// <summary>Crop, size test, scaling and match in one go, as a tool runs them.</summary>
    [Benchmark]
    public double? MeasureDrawing() => _rig.Checker.MeasureDrawing(_rig.Figure.resizedTexture!, _rig.Drawing);

    /// <summary>The real sequence over its three frames, inspection copies, log line and verdict included.</summary>
    [Benchmark]
    public void WholeCheck() => _rig.RunCheck();
}
