/*
 * Appends a Markdown table to the report, one row per gesture and source, by grouping the human
 * drawings on their label and counting the gaps each `Drawing` worked out when it was built.
 */
using System.Globalization;
using System.Text;
using DoodleTowers.Game.Recognition;

namespace DoodleTowers.Calibrate;

/// <summary>The report's table of how far human strokes stop from their start, by gesture: what the closing limit was chosen on.</summary>
internal static class GapSection
{
    /// <summary>
    /// Header, separator and rows all loop over this array, so a limit added here adds a whole
    /// column.
    /// </summary>
    private static readonly double[] _limits = [0.05, 0.10, 0.15, 0.20, 0.25, 0.30, 0.35, 0.40, 0.45];

    public static void Write(StringBuilder sb, IReadOnlyList<Drawing> human)
    {
        sb.AppendLine("## Gaps between a stroke's ends");
        sb.AppendLine();
        sb.AppendLine(CultureInfo.InvariantCulture, $"The gap is the end's distance from the first quarter of the path, or the start's from the last quarter, whichever is smaller, over the drawing's size (the larger side of its box). Share of each gesture's human drawings with a gap at most each limit; the checker closes gaps up to {StrokeEnds.CloseShare:0%} with a line of the check brush before it judges, and the desk shows that line in the verdict's colour.");
        sb.AppendLine();
        sb.AppendLine("| gesture | n | " + string.Join(" | ", _limits.Select(l => $"<= {l:0%}".Replace(" ", " "))) + " |");
        sb.AppendLine("|---|---|" + string.Concat(_limits.Select(_ => "---|")));
        // Gestures mapped to a figure come first, so any `DrawingKinds.Map` call must precede
        // this.
        foreach (var g in human.GroupBy(d => DrawingKinds.Label(d)).OrderBy(g => DrawingKinds.FigureOf(g.First()) is null ? 1 : 0).ThenBy(g => g.Key))
        {
            var gaps = g.Select(d => d.Gap).ToList();
            // Shares are cumulative: gaps 0.04, 0.12, 0.28 and 0.50 give 25% at 5%, 50% at 15% and
            // 75% from 30% on. A group is never empty, so the division holds.
            sb.AppendLine($"| {g.Key} | {gaps.Count} | " + string.Join(" | ", _limits.Select(l => (gaps.Count(x => x <= l) / (double)gaps.Count).ToString("0%", CultureInfo.InvariantCulture))) + " |");
        }
        sb.AppendLine();
    }
}
