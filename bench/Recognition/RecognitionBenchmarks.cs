using BenchmarkDotNet.Attributes;
using DoodleTowers.Game.Recognition;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Bench.Recognition;

/// <summary>
/// A whole check of a drawing against a figure of two outlines, and each of its steps, at the game's
/// sizes (the shipped check texture and square) and at a larger drawing and square; beside it the bare
/// OpenCvSharp chain doing the same work, the floor it is measured against.
/// </summary>
[MemoryDiagnoser]
public class RecognitionBenchmarks
{
    private CheckRig _rig = null!;
    private BareChain _bare = null!;

    /// <summary>Drawing side x square side: the game's own, then the larger one.</summary>
    [Params("game", "512x128")]
    public string Sizes { get; set; } = "game";

    [GlobalSetup]
    public void Setup()
    {
        var s = DoodleTowers.Game.Scenes.Figures.FigureSettings.Default;
        _rig = Sizes == "game" ? new CheckRig(s.CheckTextureSize, s.MatSize) : new CheckRig(512, 128);
        _bare = new BareChain(_rig.Drawing, _rig.Reference, _rig.Checker.MatSize);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _bare.Dispose();
        _rig.Dispose();
    }

    /// <summary>The floor: OpenCvSharp alone, crop to match.</summary>
    [Benchmark(Baseline = true)]
    public double BareOpenCvChain() => _bare.Run();

    [Benchmark]
    public Texture2D? Crop() => _rig.Checker.CutUnnecessary(_rig.Drawing);

    [Benchmark]
    public Texture2D Scale() => _rig.Checker.GetResizedImage(_rig.Cropped);

    [Benchmark]
    public double? Match() => OpenCVImageChecker.BestDistance(_rig.Figure.resizedTexture!, _rig.Prepared);

    /// <summary>Crop (as a view), size test, grey scaling and outlines of a drawing, as a check prepares it.</summary>
    [Benchmark]
    public object? PrepareDrawing() => _rig.Checker.PrepareDrawing(_rig.Drawing);

    /// <summary>Crop, size test, scaling and match in one go, as a tool runs them.</summary>
    [Benchmark]
    public double? MeasureDrawing() => _rig.Checker.MeasureDrawing(_rig.Figure.resizedTexture!, _rig.Drawing);

    /// <summary>The real sequence over its three frames, inspection copies, log line and verdict included.</summary>
    [Benchmark]
    public void WholeCheck() => _rig.RunCheck();

    /// <summary>The same with the stroke's small gap closed first, against a figure tried in all eight poses (the dearest check).</summary>
    [Benchmark]
    public void WholeCheckClosedAndTurned() => _rig.RunTurnedCheck();
}
