using System.Globalization;
using System.Text;
using DoodleTowers.Game.Scenes.Figures;

namespace DoodleTowers.Calibrate;

/// <summary>
/// The human drawings judged again as a game at 15, 30 and 60 frames a second would see them
/// (<see cref="FrameSampler"/>), against the figures of the set, each at the same place on the desk.
/// </summary>
internal sealed class FrameRates(IReadOnlyList<string> figures, IReadOnlyList<IReadOnlyList<Measurement>> byRate)
{
    /// <summary>The verdicts may differ this much from one rate to another.</summary>
    public const double Spread = 0.03;

    public static FrameRates Measure(Calibration calibration, IReadOnlyList<Drawing> human, IReadOnlyList<FigureEntry> set)
    {
        var figures = set.Select(e => (e.Name, e.Outline)).ToList();
        var seeds = Enumerable.Range(0, human.Count).ToArray();
        var byRate = FrameSampler.Rates.Select(fps => (IReadOnlyList<Measurement>)calibration.Measure(
            [.. human.Select(d => d with { Points = FrameSampler.Sample(d.Points, fps, FrameSampler.Duration(d.Speed)) })], figures, seeds)).ToList();
        return new FrameRates([.. set.Select(e => e.Name)], byRate);
    }

    /// <summary>Each human drawing of <paramref name="figure"/> at every rate, with its distance from the set's figure at <paramref name="setIndex"/>.</summary>
    public IEnumerable<HeldOut.Sample> Samples(string figure, int setIndex) =>
        byRate.SelectMany(ms => HeldOut.HumanDrawings(ms, figure, setIndex));

    private double Rate(int rate, Func<Measurement, bool> which, int f, double threshold)
    {
        var ms = byRate[rate].Where(which).ToList();
        return ms.Count == 0 ? double.NaN : ms.Count(m => m.Whole[f] <= threshold) / (double)ms.Count;
    }

    /// <summary>Each row's largest difference between two rates' accept shares: every figure's own drawings, and the open gestures as any figure.</summary>
    public IEnumerable<(string Label, int N, double Spread)> Spreads(IReadOnlyList<FigureEntry> set) =>
        Rows(set).Select(r => (r.Label, r.N, r.Rates.Max() - r.Rates.Min()));

    private IEnumerable<(string Label, int N, double[] Rates)> Rows(IReadOnlyList<FigureEntry> set)
    {
        for (int f = 0; f < figures.Count; f++)
        {
            string name = figures[f];
            int n = byRate[0].Count(m => DrawingKinds.FigureOf(m.Drawing) == name);
            if (n == 0)
            {
                continue;
            }
            double t = set[f].SuccessThreshold;
            int k = f;
            yield return ($"{name}, its own drawings", n, [.. Enumerable.Range(0, byRate.Count).Select(r => Rate(r, m => DrawingKinds.FigureOf(m.Drawing) == name, k, t))]);
        }
        int open = byRate[0].Count(m => DrawingKinds.IsOpenGesture(m.Drawing));
        yield return ("open gestures, as any figure", open, [.. Enumerable.Range(0, byRate.Count).Select(r =>
        {
            var ms = byRate[r].Where(m => DrawingKinds.IsOpenGesture(m.Drawing)).ToList();
            return ms.Count(m => set.Select((e, i) => m.Whole[i] <= e.SuccessThreshold).Any(x => x)) / (double)ms.Count;
        })]);
    }

    public void Write(StringBuilder sb, IReadOnlyList<FigureEntry> set)
    {
        sb.AppendLine("## Frame rates");
        sb.AppendLine();
        sb.AppendLine(CultureInfo.InvariantCulture, $"Every human drawing judged as a game at {string.Join(", ", FrameSampler.Rates)} frames a second would see it: the stroke drawn at an even pace in {FrameSampler.Duration("slow")} s (slow), {FrameSampler.Duration("medium")} s (medium, and the doodles, whose speed isn't known) or {FrameSampler.Duration("fast")} s (fast), each frame seeing the pointer where it is at that frame's time, the press and the lift kept (the desk keeps the press point); each drawing at the same place on the desk at every rate. Accepted at the shipped thresholds; the targets ask for the rates within {Spread * 100:0} points of each other.");
        sb.AppendLine();
        sb.AppendLine("| drawings | n | " + string.Join(" | ", FrameSampler.Rates.Select(r => $"{r} fps")) + " | spread |");
        sb.AppendLine("|---|---|" + string.Concat(FrameSampler.Rates.Select(_ => "---|")) + "---|");
        foreach (var (label, n, rates) in Rows(set))
        {
            double spread = rates.Max() - rates.Min();
            sb.AppendLine($"| {label} | {n} | " + string.Join(" | ", rates.Select(r => r.ToString("0.0%", CultureInfo.InvariantCulture))) + " | " + (spread * 100).ToString("0.0", CultureInfo.InvariantCulture) + " points |");
        }
        sb.AppendLine();
    }
}
