using System.Globalization;
using System.Text;
using DoodleTowers.Game.Scenes.Figures;

namespace DoodleTowers.Calibrate;

/// <summary>
/// The human drawings judged again under each <see cref="HandCondition"/> (15, 30 and 60 frames a second,
/// a finger and a stylus, small and large on the desk), against the figures of the set, each drawing at
/// the same place on the desk every time.
/// </summary>
internal sealed class HandConditions(IReadOnlyList<string> figures, IReadOnlyList<HandCondition> conditions, IReadOnlyList<IReadOnlyList<Measurement>> byCondition)
{
    /// <summary>The verdicts may differ this much from one frame rate to another.</summary>
    public const double Spread = 0.03;

    public IReadOnlyList<HandCondition> Conditions => conditions;

    /// <summary>
    /// The human drawings, and the generated drawings of the set's figures (so a figure with few human
    /// drawings is measured on enough drawings to show a few points' difference), under every condition.
    /// </summary>
    public static HandConditions Measure(Calibration calibration, IReadOnlyList<Drawing> human, IReadOnlyList<Drawing> generated, IReadOnlyList<FigureEntry> set)
    {
        var figures = set.Select(e => (e.Name, e.Outline)).ToList();
        var drawings = human.Concat(generated.Where(d => d.Source == "generated" && set.Any(e => e.Name == DrawingKinds.FigureOf(d)))).ToList();
        var seeds = Enumerable.Range(0, drawings.Count).ToArray();
        var conditions = HandCondition.All;
        var byCondition = conditions.Select(c => (IReadOnlyList<Measurement>)calibration.Measure(
            [.. drawings.Select((d, i) => d with { Points = c.Points(d, new Random(5000 + i)) })], figures, seeds, c.MinFill, c.MaxFill)).ToList();
        return new HandConditions([.. set.Select(e => e.Name)], conditions, byCondition);
    }

    /// <summary>Each human drawing of <paramref name="figure"/> under every condition, with its condition and its distance from the set's figure at <paramref name="setIndex"/>.</summary>
    public IEnumerable<HeldOut.Sample> Samples(string figure, int setIndex) =>
        byCondition.SelectMany((ms, c) => HeldOut.HumanDrawings(ms, figure, setIndex, conditions[c].Name));

    /// <summary>Every measurement under every condition: the negatives' distances are looked up here too.</summary>
    public IEnumerable<Measurement> All => byCondition.SelectMany(ms => ms);

    private double Rate(int c, Func<Measurement, bool> which, int f, double threshold)
    {
        var ms = byCondition[c].Where(which).ToList();
        return ms.Count == 0 ? double.NaN : ms.Count(m => m.Whole[f] <= threshold) / (double)ms.Count;
    }

    /// <summary>The frame rates without the trail: with it every rate hands the desk the same points.</summary>
    private int[] FrameRateConditions => [.. conditions.Select((c, i) => (c, i)).Where(x => x.c.Axis == HandCondition.FrameRateAxis && x.c.Name.EndsWith("no trail", StringComparison.Ordinal)).Select(x => x.i)];

    /// <summary>A row of fewer drawings than this can't show a few points' difference (one drawing of 13 is 7.7 points).</summary>
    public const int MinForSpread = 20;

    /// <summary>Each row's largest difference between two frame rates' accept shares: every figure's own drawings, and the open gestures as any figure.</summary>
    public IEnumerable<(string Label, int N, double Spread)> Spreads(IReadOnlyList<FigureEntry> set) =>
        Rows(set).Select(r => (r.Label, r.N, Rates: FrameRateConditions.Select(c => r.Rates[c]).ToArray())).Select(r => (r.Label, r.N, r.Rates.Max() - r.Rates.Min()));

    private IEnumerable<(string Label, int N, double[] Rates)> Rows(IReadOnlyList<FigureEntry> set)
    {
        for (int f = 0; f < figures.Count; f++)
        {
            string name = figures[f];
            double t = set[f].SuccessThreshold;
            int k = f;
            foreach (var (label, which) in new (string, Func<Measurement, bool>)[]
            {
                ("its human drawings", m => m.Drawing.IsHuman),
                ("its closed human drawings", m => m.Drawing.IsHuman && m.Drawing.IsClosed),
                ("its generated drawings", m => !m.Drawing.IsHuman),
            })
            {
                bool Mine(Measurement m) => DrawingKinds.FigureOf(m.Drawing) == name && which(m);
                int n = byCondition[0].Count(Mine);
                if (n > 0)
                {
                    yield return ($"{name}, {label}", n, [.. Enumerable.Range(0, byCondition.Count).Select(c => Rate(c, Mine, k, t))]);
                }
            }
        }
        foreach (var (label, kinds) in new[] { ("open gestures, as any figure", (string[]?)null), ("x and delete mark, as any figure", ["x", "delete_mark"]) })
        {
            bool Which(Measurement m) => kinds is null ? DrawingKinds.IsOpenGesture(m.Drawing) : kinds.Contains(m.Drawing.Kind);
            int open = byCondition[0].Count(Which);
            yield return (label, open, [.. Enumerable.Range(0, byCondition.Count).Select(c =>
            {
                var ms = byCondition[c].Where(Which).ToList();
                return ms.Count(m => set.Select((e, i) => m.Whole[i] <= e.SuccessThreshold).Any(x => x)) / (double)ms.Count;
            })]);
        }
    }

    public void Write(StringBuilder sb, IReadOnlyList<FigureEntry> set)
    {
        sb.AppendLine("## Frame rates, devices and sizes");
        sb.AppendLine();
        sb.AppendLine(CultureInfo.InvariantCulture, $"Every human drawing, and the generated drawings of the set's figures, judged again as the game would see it under other conditions, each drawing at the same place on the desk every time, accepted at the shipped thresholds. Frame rate: the stroke drawn at an even pace in {FrameSampler.Duration("slow")} s (slow), {FrameSampler.Duration("medium")} s (medium, and the doodles, whose speed isn't known) or {FrameSampler.Duration("fast")} s (fast). The window's input polls the pointer {HandCondition.TrailRate} times a second and hands each frame the points passed since the last one, so at any frame rate the desk gets the same points: the first column. Where that trail can't be had (no X server), each frame sees the pointer only where it is at that frame's time, the press and the lift kept (the desk keeps the press point): the next three columns, whose spread the last column gives; the targets ask for at most {Spread * 100:0} points. Device: the path resampled evenly as a finger reports it (a point every {HandSampler.SparseStep:0%} of the drawing's size, jittered by {HandSampler.SparseJitter:0.#%} of it) and as a stylus does (a point every {HandSampler.DenseStep:0.#%}, jittered by {HandSampler.DenseJitter:0.#%}). Size: drawn over {0.30:0%} to {0.40:0%} or {0.85:0%} to {0.95:0%} of the desk instead of {DeskPainter.MinFill:0%} to {DeskPainter.MaxFill:0%}. The thresholds are chosen to hold under all of them (next sections).");
        sb.AppendLine();
        sb.AppendLine("| drawings | n | " + string.Join(" | ", conditions.Select(c => c.Name)) + " | spread without the trail |");
        sb.AppendLine("|---|---|" + string.Concat(conditions.Select(_ => "---|")) + "---|");
        foreach (var (label, n, rates) in Rows(set))
        {
            var fr = FrameRateConditions.Select(c => rates[c]).ToArray();
            double spread = fr.Max() - fr.Min();
            sb.AppendLine($"| {label} | {n} | " + string.Join(" | ", rates.Select(r => r.ToString("0.0%", CultureInfo.InvariantCulture))) + " | " + (spread * 100).ToString("0.0", CultureInfo.InvariantCulture) + " points |");
        }
        sb.AppendLine();
    }
}
