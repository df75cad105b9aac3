using System.Globalization;
using System.Numerics;
using System.Text.Json;
using DoodleTowers.Game.Scenes.Figures;

namespace DoodleTowers.Calibrate;

/// <summary>
/// Judges the drawings of one stroke file with the figures as they are (nothing is fitted or written) and
/// prints, per gesture name, how many of its drawings and of its closed ones the figure of that name
/// accepts; a gesture with no figure is reported as how often it passes as any figure. The desk judges a
/// stroke at each lift, so a drawing of several strokes is judged as the game would judge it: by its first
/// stroke, and it is counted in a column of its own.
/// </summary>
internal static class FileMeasure
{
    private sealed record Judged(string Gesture, string? Figure, bool Closed, bool Several, bool Accepted, string? PassesAs);

    public static int Run(string file, FigureSettings settings, IReadOnlyList<FigureEntry> set, TextWriter output)
    {
        var drawings = new List<Drawing>();
        var several = new List<bool>();
        foreach (var line in File.ReadLines(file))
        {
            if (string.IsNullOrWhiteSpace(line))
            {
                continue;
            }
            var record = JsonSerializer.Deserialize<StrokeRecord>(line);
            if (record?.Strokes is not { Length: > 0 } strokes || strokes[0].Length == 0)
            {
                Console.Error.WriteLine($"{file}: a line without a stroke is left out");
                continue;
            }
            var points = strokes[0].Select(p => new Vector2((float)p[0], (float)p[1])).ToList();
            drawings.Add(new Drawing(record.Gesture, Path.GetFileNameWithoutExtension(file), points, record.Subject ?? "anonymous", record.Speed));
            several.Add(strokes.Length > 1);
        }
        var names = set.Select(e => e.Name).ToList();
        var measured = new Calibration(settings, set).Measure(drawings, [.. set.Select(e => (e.Name, e.Outline))]);
        var judged = measured.Select((m, i) =>
        {
            string? figure = GestureFigures.FigureOf(m.Drawing.Kind, names);
            var passes = set.Where((e, f) => m.Whole[f] <= e.SuccessThreshold).Select(e => e.Name).ToList();
            bool accepted = figure is null ? passes.Count > 0 : passes.Contains(figure);
            return new Judged(m.Drawing.Kind, figure, m.Drawing.IsClosed, several[i], accepted, passes.FirstOrDefault());
        }).ToList();

        output.WriteLine($"{file}: {judged.Count} drawings judged with the shipped thresholds");
        output.WriteLine("| gesture | judged as | drawings | accepted | closed | closed accepted | several strokes | several accepted |");
        output.WriteLine("|---|---|---|---|---|---|---|---|");
        foreach (var g in judged.GroupBy(j => j.Gesture).OrderBy(g => g.First().Figure is null ? 1 : 0).ThenBy(g => g.Key, StringComparer.Ordinal))
        {
            var one = g.Where(j => !j.Several).ToList();
            var closed = one.Where(j => j.Closed).ToList();
            var multi = g.Where(j => j.Several).ToList();
            output.WriteLine($"| {g.Key} | {g.First().Figure ?? MostlyAs(g)} | {one.Count} | {Pct(one)} | {closed.Count} | {Pct(closed)} | {multi.Count} | {Pct(multi)} |");
        }
        return 0;
    }

    /// <summary>A wrong drawing's row: any figure, and the one it passes as most often.</summary>
    private static string MostlyAs(IEnumerable<Judged> js) =>
        js.Where(j => j.PassesAs is not null).GroupBy(j => j.PassesAs).MaxBy(g => g.Count()) is { } most
            ? $"any figure (mostly {most.Key})" : "any figure";

    private static string Pct(List<Judged> js) =>
        js.Count == 0 ? "-" : (js.Count(j => j.Accepted) / (double)js.Count).ToString("0.0%", CultureInfo.InvariantCulture);
}
