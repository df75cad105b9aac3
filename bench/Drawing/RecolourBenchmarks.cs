using System.Numerics;
using BenchmarkDotNet.Attributes;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Bench.Drawing;

/// <summary>
/// The verdict's recolour of a stroke that covers 20,000 visible pixels, painted the way a player
/// paints it (40-pixel segments with brush 22, each painted pixel kept once).
/// </summary>
[MemoryDiagnoser]
public class RecolourBenchmarks
{
    public const int StrokePixels = 20_000;

    private DeskRig _rig = null!;

    [GlobalSetup]
    public void Setup()
    {
        _rig = new DeskRig();
        var desk = _rig.Desk;
        var blank = _rig.Visible.GetPixel(0, 0);
        // A zigzag of 40-pixel segments across the desk until the stroke covers enough pixels.
        var p = new Vector2(120f, 300f);
        int segments = 0;
        for (int covered = 0; covered < StrokePixels; segments++)
        {
            var q = p + (segments % 2 == 0 ? new Vector2(40f, 0f) : new Vector2(-30f, 27f));
            _rig.Segment(p, q);
            p = q;
            if (p.X > 420f || p.Y > 660f)
            {
                p = new Vector2(120f, 300f);
            }
            covered = _rig.Visible.GetPixels().Count(c => !c.ApproximatelyEquals(blank));
        }
        var kept = desk.Painted;
        Console.WriteLine($"// Stroke: {segments} segments of 40 px, {kept.Dabs.Count} dabs; {StrokePixels}+ distinct pixels; " +
            $"_coloredPixels keeps {kept.Count} pixels = {kept.Count * 4} bytes of indices and a mask of {kept.Width * kept.Height} bytes");
        // The first verdict starts the wait; no frame runs, so every later one only recolours.
        _rig.Checker.Verdict.Raise(DeskRig.Right);
    }

    [GlobalCleanup]
    public void Cleanup() => _rig.Dispose();

    [Benchmark(Description = "Recolour a 20,000-pixel stroke")]
    public int Recolour()
    {
        _rig.Checker.Verdict.Raise(DeskRig.Right);
        return _rig.Visible.Version;
    }

    /// <summary>How the texture API alone would do it, pixel by pixel, for comparison.</summary>
    [Benchmark(Baseline = true, Description = "Same points through Texture2D.SetPixel")]
    public int RecolourBySetPixel()
    {
        var texture = _rig.Visible;
        foreach (int i in _rig.Desk.Painted.Indices)
        {
            texture.SetPixel(i % texture.Width, i / texture.Width, Color.Green);
        }
        texture.Apply();
        return texture.Version;
    }
}
