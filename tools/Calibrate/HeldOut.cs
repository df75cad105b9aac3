namespace DoodleTowers.Calibrate;

/// <summary>
/// The figures with human drawings, measured on people: the threshold comes from the wrong drawings
/// (<see cref="NegativeRoom"/>), not from the figure's own, so every group of drawers is left out of its
/// fit. The human drawings fall into groups by who drew them (each unistroke subject; the doodles'
/// anonymous players as one group), and each group's accept rate is measured as recorded and under every
/// <see cref="HandCondition"/>. The targets hold for the worst group and for every condition.
/// </summary>
internal static class HeldOut
{
    public const double AllTarget = 0.90;
    public const double ClosedTarget = 0.95;

    /// <summary>The condition of the drawings as recorded.</summary>
    public const string Recorded = "recorded";

    public sealed record Rates(string Label, int Drawings, int Closed, double All, double ClosedRate)
    {
        public bool Met => !(All < AllTarget) && !(ClosedRate < ClosedTarget);
    }

    public sealed record Result(string Figure, double Threshold, NegativeRoom.Room Room, IReadOnlyList<Rates> Groups, IReadOnlyList<Rates> Conditions, Rates Pooled)
    {
        public bool Met => Pooled.Met && Groups.All(g => g.Met) && Conditions.All(c => c.Met);

        public Rates WorstGroup => Groups.MinBy(g => Math.Min(g.All / AllTarget, double.IsNaN(g.ClosedRate) ? 2 : g.ClosedRate / ClosedTarget))!;

        public Rates WorstCondition => Conditions.MinBy(g => Math.Min(g.All / AllTarget, double.IsNaN(g.ClosedRate) ? 2 : g.ClosedRate / ClosedTarget))!;
    }

    /// <summary>One judged human drawing: who drew it, whether it closes as drawn, under which condition, and the whole judge's distance from the figure.</summary>
    public readonly record struct Sample(string Subject, bool Closed, double Distance, string Condition);

    /// <summary>The human drawings of a figure, every one, gaps and all, with their distances from figure <paramref name="f"/>.</summary>
    public static IEnumerable<Sample> HumanDrawings(IEnumerable<Measurement> measurements, string figure, int f, string condition = Recorded) =>
        measurements.Where(m => m.Drawing.IsHuman && !DrawingKinds.IsVariant(m.Drawing) && DrawingKinds.FigureOf(m.Drawing) == figure)
            .Select(m => new Sample(m.Drawing.Subject!, m.Drawing.IsClosed, m.Whole[f], condition));

    public static Result Measure(string figure, IReadOnlyList<Sample> human, NegativeRoom.Room room)
    {
        double t = room.Threshold;
        var groups = human.GroupBy(s => s.Subject).OrderBy(g => g.Key).Select(g => RatesOf(g.Key, g, t)).ToList();
        var conditions = human.GroupBy(s => s.Condition).Select(g => RatesOf(g.Key, g, t)).ToList();
        return new Result(figure, t, room, groups, conditions, RatesOf("all", human, t));
    }

    private static Rates RatesOf(string label, IEnumerable<Sample> samples, double t)
    {
        var all = samples.ToList();
        var closed = all.Where(s => s.Closed).ToList();
        return new Rates(label, all.Count, closed.Count, Rate(all, t), Rate(closed, t));
    }

    private static double Rate(List<Sample> ms, double t) =>
        ms.Count == 0 ? double.NaN : ms.Count(m => m.Distance <= t) / (double)ms.Count;
}
