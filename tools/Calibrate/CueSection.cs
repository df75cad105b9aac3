/*
 * Appends two Markdown tables to the report from measurements already taken. The first takes the
 * drawings of one figure that pass another's threshold on shape distance and counts which cues
 * reject them. The second does the like for each figure's variants against the figure itself. Both
 * use only closed drawings, and both reach a figure's results through its position in the figures
 * list, which must be the order the measurements were made in.
 */
using System.Globalization;
using System.Text;
using DoodleTowers.Game.Recognition;
using DoodleTowers.Game.Scenes.Figures;

namespace DoodleTowers.Calibrate;

/// <summary>
/// The report's tables of what the second test carries: for each pair of set figures that the shape
/// match alone can't part, which cues turn the drawings away; and for each figure's careful variants,
/// how many sit at the edge of the match's threshold or pass or fail by one cue alone.
/// </summary>
internal static class CueSection
{
    /// <summary>An accepted drawing whose distance is above this share of its threshold is at the match's edge.</summary>
    public const double EdgeShare = 0.9;

    /// <summary>
    /// One order for the header and the row cells, so the columns stay matched when a cue is added.
    /// </summary>
    private static readonly OutlineCues[] _cues = [.. Enum.GetValues<OutlineCues>().Where(c => c != OutlineCues.None)];

    public static void Write(StringBuilder sb, IReadOnlyList<FigureEntry> set, List<string> figures, IReadOnlyList<Measurement> measurements)
    {
        // Gives -1 for a name that isn't in the list, and the array lookups below would then
        // throw, so each figure of the set must have been measured.
        int Index(string f) => figures.IndexOf(f);
        List<Measurement> Closed(string f) => [.. measurements.Where(m => !DrawingKinds.IsVariant(m.Drawing) && m.Drawing.IsClosed && DrawingKinds.FigureOf(m.Drawing) == f)];

        sb.AppendLine("## Which cue carries each pair");
        sb.AppendLine();
        sb.AppendLine("For every ordered pair of set figures where the shape match alone lets more than 15% of one figure's closed drawings (human and generated) through as the other at its threshold: the share of those let through that each cue of the second test turns away (the figure as shown; a drawing may fail several), and the share that one cue alone turns away. A pair whose rejections hang on one cue alone is one number away from passing.");
        sb.AppendLine();
        sb.AppendLine("| drawn as asked | let through by the match | " + string.Join(" | ", _cues.Select(Name)) + " | one cue alone |");
        sb.AppendLine("|---|---|" + string.Concat(_cues.Select(_ => "---|")) + "---|");
        foreach (var a in set)
        {
            var drawn = Closed(a.Name);
            foreach (var b in set.Where(b => b != a))
            {
                int f = Index(b.Name);
                // Distances holds the shape match alone, before the cues have their say.
                var through = drawn.Where(m => m.Distances[f] <= b.SuccessThreshold).ToList();
                // Of 20 drawings, 3 let through (15%) are skipped and 4 are listed. Past this
                // check, through is never empty, so Share doesn't divide by zero.
                if (drawn.Count == 0 || through.Count <= 0.15 * drawn.Count)
                {
                    continue;
                }
                string Share(Func<Measurement, bool> p) => Pct(through.Count(p) / (double)through.Count);
                sb.AppendLine($"| {a.Name} as {b.Name} | {Pct(through.Count / (double)drawn.Count)} | "
                    + string.Join(" | ", _cues.Select(c => Share(m => m.Failed[f].HasFlag(c))))
                    + $" | {Share(m => IsOneCue(m.Failed[f]))} |");
            }
        }
        sb.AppendLine();

        sb.AppendLine("## Careful drawings with other proportions: how far from the edges");
        sb.AppendLine();
        sb.AppendLine(CultureInfo.InvariantCulture, $"The closed drawings of each figure with other proportions (`ProportionVariants`): accepted by the whole judge; accepted but with a shape distance above {EdgeShare:0%} of the threshold (at the match's edge); turned away by one cue of the second test alone (as shown), and which.");
        sb.AppendLine();
        sb.AppendLine("| figure | n | accepted | at the match's edge | turned away by one cue alone |");
        sb.AppendLine("|---|---|---|---|---|");
        foreach (var e in set)
        {
            int f = Index(e.Name);
            var variants = measurements.Where(m => DrawingKinds.IsVariant(m.Drawing) && m.Drawing.IsClosed && DrawingKinds.FigureOf(m.Drawing) == e.Name).ToList();
            if (variants.Count == 0)
            {
                continue;
            }
            // Whole is the verdict with the cues included, unlike Distances.
            var accepted = variants.Where(m => m.Whole[f] <= e.SuccessThreshold).ToList();
            // With a threshold of 0.20, an accepted distance of 0.19 counts as edge (above 0.18)
            // and 0.17 doesn't.
            var edge = accepted.Count(m => m.Whole[f] > EdgeShare * e.SuccessThreshold);
            // Failed is taken with the figure as shown, while the judge behind Whole is also given
            // the figure's allowed turns, so this share and the accepted one need not exclude each
            // other.
            var single = variants.Where(m => m.Distances[f] <= e.SuccessThreshold && IsOneCue(m.Failed[f])).ToList();
            // Each group key is a single cue here, so it has a plain name; the most frequent comes
            // first.
            string which = string.Join(", ", single.GroupBy(m => m.Failed[f]).OrderByDescending(g => g.Count()).Select(g => $"{Name(g.Key)} {g.Count()}"));
            sb.AppendLine($"| {e.Name} | {variants.Count} | {Pct(accepted.Count / (double)variants.Count)} | {Pct(edge / (double)variants.Count)} | {Pct(single.Count / (double)variants.Count)}{(which.Length > 0 ? $" ({which})" : "")} |");
        }
        sb.AppendLine();
    }

    /// <summary>
    /// Taking 1 away clears the lowest set bit and sets those below it, so the AND is zero for a
    /// single bit: 4 &amp; 3 = 0, but 6 &amp; 5 = 4. None needs its own test, as 0 would pass too.
    /// </summary>
    private static bool IsOneCue(OutlineCues c) => c != OutlineCues.None && (c & (c - 1)) == 0;

    /// <summary>
    /// A cue of two words needs its own case, or lower-casing would run the words together.
    /// </summary>
    private static string Name(OutlineCues c) => c switch
    {
        OutlineCues.NotchDirection => "notch direction",
        _ => c.ToString().ToLowerInvariant(),
    };

    private static string Pct(double v) => double.IsNaN(v) ? "-" : v.ToString("0%", CultureInfo.InvariantCulture);
}
