namespace DoodleTowers.Calibrate;

/// <summary>
/// The most generous threshold the wrong drawings allow a figure, with a margin: a few dozen drawings of
/// the figure itself say little of how far other hands stray, but what must be turned away is measured
/// in the thousands. On the whole judge's distances (a drawing the second test turns away is infinitely
/// far), as recorded and under every <see cref="HandCondition"/>, the threshold stays below the point where
/// the drawings of any other figure of the set pass as it more than <see cref="PairShare"/> of the time,
/// the open gestures more than <see cref="OpenShare"/>, the x and the delete mark more than
/// <see cref="MarkShare"/>, the human drawings of a shape outside the set (<see cref="OtherShapes"/>) more
/// than <see cref="PairShare"/>, or any circle at all (a cornered figure). Each of those shares is a third or
/// less of its target, and the threshold is then taken at <see cref="Margin"/> of the lowest limit, so an
/// unseen wrong drawing a little nearer than the measured ones still fails. Where the second test turns
/// every wrong drawing away at any threshold, the shape match keeps its own part: the threshold stays
/// where the match alone lets at most <see cref="MatchOpenShare"/> of the open gestures through, the share
/// any wrong figure may pass as another.
/// </summary>
internal static class NegativeRoom
{
    public const double PairShare = 0.05;
    public const double OpenShare = 0.01;
    public const double MarkShare = 0.02;
    public const double Margin = 0.8;
    public const double MatchOpenShare = 0.15;

    public static readonly string[] Marks = ["x", "delete_mark"];

    /// <summary>
    /// Human drawings of shapes outside the set, each held to <see cref="PairShare"/> like another figure: a
    /// triangle, a pentagram or a lightning bolt drawn for any of these figures is wrong. Hexagons, octagons
    /// and spirals are left out: drawn by hand they are nearly circles, and holding the circle to them would
    /// take its threshold from 0.40 to 0.14, below what other hands' circles need (docs/calibration.md).
    /// </summary>
    public static readonly string[] OtherShapes = ["triangle", "star", "lightning"];

    /// <summary>The room and the wrong drawings that bound it.</summary>
    public sealed record Room(double Threshold, string Bound, double Limit, double MatchCeiling);

    public static Room For(string figure, IReadOnlyList<string> setNames, DistanceTable whole, DistanceTable match,
        IReadOnlyList<Measurement> recorded, HandConditions conditions)
    {
        int f = whole[figure];
        int sf = setNames.ToList().IndexOf(figure);
        var limits = new List<(string Bound, double Limit)>();
        foreach (var other in setNames.Where(n => n != figure))
        {
            var d = whole.Closed[whole[other]][f].Concat(conditions.All
                .Where(m => m.Drawing.IsClosed && DrawingKinds.FigureOf(m.Drawing) == other).Select(m => m.Whole[sf]));
            limits.Add(($"{other} drawings ({PairShare:0%})", Limit(d, PairShare)));
        }
        foreach (var shape in OtherShapes)
        {
            var d = recorded.Where(m => m.Drawing.IsHuman && m.Drawing.Kind == shape).Select(m => m.Whole[f])
                .Concat(conditions.All.Where(m => m.Drawing.IsHuman && m.Drawing.Kind == shape).Select(m => m.Whole[sf])).ToList();
            if (d.Count > 0)
            {
                limits.Add(($"human {shape} drawings ({PairShare:0%})", Limit(d, PairShare)));
            }
        }
        limits.Add(($"open gestures ({OpenShare:0%})", Limit(whole.Open[f].Concat(conditions.All.Where(m => DrawingKinds.IsOpenGesture(m.Drawing)).Select(m => m.Whole[sf])), OpenShare)));
        limits.Add(($"x and delete mark ({MarkShare:0%})", Limit(recorded.Where(IsMark).Select(m => m.Whole[f])
            .Concat(conditions.All.Where(IsMark).Select(m => m.Whole[sf])), MarkShare)));
        if (figure != "Circle")
        {
            limits.Add(("a clean circle (none)", Limit(whole.Closed[whole["Circle"]][f], 0)));
        }
        var (bound, limit) = limits.MinBy(l => l.Limit);
        double ceiling = DistanceTable.Limit(match.Open[f], MatchOpenShare);
        double t = Math.Min(limit * Margin, ceiling);
        return new Room(t, t >= ceiling ? $"the match alone on the open gestures ({MatchOpenShare:0%})" : bound, limit, ceiling);

        static bool IsMark(Measurement m) => m.Drawing.IsHuman && Marks.Contains(m.Drawing.Kind);
    }

    private static double Limit(IEnumerable<double> distances, double share) => DistanceTable.Limit([.. distances.Order()], share);
}
