using System.Globalization;
using System.Text;

namespace DoodleTowers.App.Diagnostics;

/// <summary>
/// Frame times of a run: update (the engine's frame without the render), render (our draw calls,
/// flushed), fill (software OpenGL finishing the pixels) and the whole frame from one start to the next, which includes presenting and the wait
/// for the 60 fps pace. The first frames are left out of the figures: they carry JIT and upload costs.
/// </summary>
public sealed class FrameReport
{
    public const int WarmUpFrames = 30;

    public FrameSeries Update { get; } = new("update");

    public FrameSeries Render { get; } = new("render");

    /// <summary>Under software OpenGL: the wait for the frame's pixels to be filled, which the swap would otherwise hide.</summary>
    public FrameSeries Fill { get; } = new("fill");

    public FrameSeries Frame { get; } = new("frame");

    /// <summary>The 3D scene's scale each frame was drawn at, for the per-frame table only.</summary>
    public FrameSeries Scale { get; } = new("scale");

    /// <summary>Garbage collections during each frame, any generation, and the full ones among them: for the per-frame table only.</summary>
    public FrameSeries Collections { get; } = new("gcs");

    public FrameSeries FullCollections { get; } = new("gen2");

    public int Frames => Update.Count;

    private int Skip => Frames > 2 * WarmUpFrames ? WarmUpFrames : 0;

    /// <summary>One line, e.g. for the console at exit.</summary>
    public string Summary()
    {
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"Frame times over {Frames - Skip} frames (ms, median / p99):");
        foreach (var s in Series())
        {
            sb.Append(CultureInfo.InvariantCulture, $" {s.Name} {s.Percentile(50, Skip):0.00} / {s.Percentile(99, Skip):0.00};");
        }
        return sb.ToString().TrimEnd(';');
    }

    /// <summary>A small text report: one row per series.</summary>
    public string ToText(string mode)
    {
        var sb = new StringBuilder();
        sb.AppendLine(CultureInfo.InvariantCulture, $"# Doodle Towers frame times ({mode})");
        sb.AppendLine(CultureInfo.InvariantCulture, $"frames recorded: {Frames}, counted: {Frames - Skip} (first {Skip} left out as warm-up)");
        sb.AppendLine("series   median_ms  p99_ms");
        foreach (var s in Series())
        {
            if (s.Count > 0)
            {
                sb.AppendLine(CultureInfo.InvariantCulture, $"{s.Name,-8} {s.Percentile(50, Skip),9:0.000} {s.Percentile(99, Skip),7:0.000}");
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Every frame's figures, a row a frame: which frames are long, and what came with them. The
    /// frame column is the time from this frame's start to the next one's.
    /// </summary>
    public string ToCsv()
    {
        var columns = Series().Concat([Scale, Collections, FullCollections]).Where(s => s.Count > 0).ToList();
        var sb = new StringBuilder();
        sb.AppendLine("index," + string.Join(',', columns.Select(c => c.Name)));
        for (int i = 0; i < Frames; i++)
        {
            sb.Append(CultureInfo.InvariantCulture, $"{i}");
            foreach (var c in columns)
            {
                sb.Append(',');
                if (i < c.Count)
                {
                    sb.Append(CultureInfo.InvariantCulture, $"{c[i]:0.###}");
                }
            }
            sb.AppendLine();
        }
        return sb.ToString();
    }

    private IEnumerable<FrameSeries> Series()
    {
        yield return Update;
        if (Render.Count > 0)
        {
            yield return Render;
        }
        if (Fill.Count > 0)
        {
            yield return Fill;
        }
        if (Frame.Count > 0)
        {
            yield return Frame;
        }
    }
}
