namespace DoodleTowers.Calibrate;

/// <summary>
/// Thresholds of the figures with human drawings, chosen on people the fit never saw. The human drawings
/// of a figure fall into groups by who drew them (each unistroke subject; the doodles' anonymous players
/// as one group): for each candidate quantile, each group's threshold is fitted on all the other groups
/// and measured on the group left out, in turn. Each drawing counts as recorded and as seen at every frame
/// rate measured, so a threshold that holds at one rate only is not chosen. The quantile chosen is the smallest whose pooled held-out
/// rates reach the targets (every drawing, gaps included, and the closed ones), else the one that comes
/// nearest; the figure's threshold is then that quantile of all its drawings. Every threshold is held
/// under the cap that keeps the other figures' drawings and the open gestures from passing.
/// </summary>
internal static class HeldOut
{
    public static readonly double[] Quantiles = [0.80, 0.85, 0.88, 0.90, 0.92, 0.94, 0.95, 0.96, 0.97, 0.98, 0.99, 1.0];
    public const double AllTarget = 0.90;
    public const double ClosedTarget = 0.95;

    public sealed record Group(string Subject, int Drawings, int Closed, double Threshold, double Fitted, double HeldAll, double HeldClosed);

    public sealed record Result(string Figure, double Quantile, double Threshold, double Cap, IReadOnlyList<Group> Groups, double FittedAll, double HeldAll, double HeldClosed)
    {
        public bool Capped => Threshold >= Cap;

        public bool Met => HeldAll >= AllTarget && (double.IsNaN(HeldClosed) || HeldClosed >= ClosedTarget);
    }

    /// <summary>One judged human drawing: who drew it, whether it closes as drawn, and the whole judge's distance from the figure.</summary>
    public readonly record struct Sample(string Subject, bool Closed, double Distance);

    /// <summary>The human drawings of a figure, every one, gaps and all, with their distances from figure <paramref name="f"/>.</summary>
    public static IEnumerable<Sample> HumanDrawings(IEnumerable<Measurement> measurements, string figure, int f) =>
        measurements.Where(m => m.Drawing.IsHuman && !DrawingKinds.IsVariant(m.Drawing) && DrawingKinds.FigureOf(m.Drawing) == figure)
            .Select(m => new Sample(m.Drawing.Subject!, m.Drawing.IsClosed, m.Whole[f]));

    public static Result Choose(string figure, IReadOnlyList<Sample> human, double cap)
    {
        Result? best = null;
        foreach (double q in Quantiles)
        {
            var r = At(figure, human, cap, q);
            if (r.Met)
            {
                return r;
            }
            if (best is null || r.HeldAll > best.HeldAll + 1e-9)
            {
                best = r;
            }
        }
        return best!;
    }

    public static Result At(string figure, IReadOnlyList<Sample> human, double cap, double q)
    {
        var groups = new List<Group>();
        int n = 0, closed = 0;
        double accepted = 0, acceptedClosed = 0, fitted = 0;
        foreach (var g in human.GroupBy(m => m.Subject).OrderBy(g => g.Key))
        {
            var train = Sorted(human.Where(m => m.Subject != g.Key));
            double t = Math.Min(ThresholdRule.FiniteQuantile(train, q), cap);
            var test = g.ToList();
            var testClosed = test.Where(m => m.Closed).ToList();
            double heldAll = Rate(test, t), heldClosed = Rate(testClosed, t);
            double fit = DistanceTable.Rate(train, t);
            groups.Add(new Group(g.Key, test.Count, testClosed.Count, t, fit, heldAll, heldClosed));
            n += test.Count;
            closed += testClosed.Count;
            accepted += heldAll * test.Count;
            acceptedClosed += testClosed.Count == 0 ? 0 : heldClosed * testClosed.Count;
            fitted += fit * test.Count;
        }
        double threshold = Math.Min(ThresholdRule.FiniteQuantile(Sorted(human), q), cap);
        return new Result(figure, q, threshold, cap, groups, fitted / n, accepted / n, closed == 0 ? double.NaN : acceptedClosed / closed);

        double[] Sorted(IEnumerable<Sample> ms) => [.. ms.Select(m => m.Distance).Order()];
    }

    private static double Rate(List<Sample> ms, double t) =>
        ms.Count == 0 ? double.NaN : ms.Count(m => m.Distance <= t) / (double)ms.Count;
}
