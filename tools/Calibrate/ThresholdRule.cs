namespace DoodleTowers.Calibrate;

/// <summary>
/// How a figure's threshold is chosen, on the whole judge's distances (a drawing the second test turns away
/// is infinitely far). With enough closed human drawings: the distance that accepts 90% of them. Without:
/// the larger of that quantile of its generated drawings and of its drawings with other proportions (so
/// both are held to it), but lowered until
/// no other figure of the set has more than <c>cap</c> of its drawings passing as this one (generated
/// outlines say nothing of how far a player's hand strays, so the threshold follows what the judge can tell
/// apart instead). Either way it is lowered where it would pass more than 5% of the open gestures.
/// </summary>
internal sealed class ThresholdRule(DistanceTable table, double generatedFloor = ThresholdRule.ChosenFloor, IReadOnlyDictionary<int, double>? heldOut = null)
{
    public const double Quantile = 0.9;
    public const double GenuineTarget = 0.88;
    /// <summary>The share of its own generated drawings a figure without human drawings must keep accepting.</summary>
    public const double ChosenFloor = 0.70;

    /// <summary>The cap on any other set figure's drawings passing as a figure without human drawings.</summary>
    public const double ChosenCap = 0.15;
    public const double OpenLimit = 0.05;
    public const int MinHuman = 20;

    /// <summary>Enough human drawings, gaps and all, to measure the figure on people (some of them closed).</summary>
    public bool IsHumanBacked(int f) => table.HumanAll[f] >= MinHuman && table.HumanClosed[f].Length > 0;

    /// <summary>The threshold before the set is looked at: the quantile, lowered for the open gestures.</summary>
    public double Base(int f)
    {
        if (heldOut is not null && heldOut.TryGetValue(f, out double chosen))
        {
            return chosen;
        }
        double t = IsHumanBacked(f) ? FiniteQuantile(table.HumanClosed[f]) : Unlowered(f);
        return Math.Min(t, DistanceTable.Limit(table.Open[f], OpenLimit));
    }

    /// <summary>
    /// The quantile, or halfway from it to the next larger distance: a threshold that sits on a drawing's
    /// distance loses that drawing once it is rounded down to a float for figures.json. Drawings the second test
    /// turns away are infinitely far, and the threshold stays finite.
    /// </summary>
    internal static double FiniteQuantile(double[] basis, double quantile = Quantile)
    {
        if (basis.Length == 0)
        {
            return 0;
        }
        double t = Stats.Quantile(basis, quantile);
        if (double.IsInfinity(t))
        {
            return basis.Where(double.IsFinite).DefaultIfEmpty(0).Max();
        }
        double next = basis.Where(d => d > t).DefaultIfEmpty(double.PositiveInfinity).Min();
        return double.IsFinite(next) ? (t + next) / 2 : t;
    }

    public bool LoweredForOpen(int f) => heldOut?.ContainsKey(f) != true &&
        DistanceTable.Limit(table.Open[f], OpenLimit) < (IsHumanBacked(f) ? FiniteQuantile(table.HumanClosed[f]) : Unlowered(f));

    /// <summary>
    /// A figure without human drawings starts at the larger of its generated drawings' quantile and its
    /// careful variants' with room above it (<see cref="VariantRoom"/>), so that a careful drawing with
    /// other proportions doesn't sit at the edge of the threshold.
    /// </summary>
    private double Unlowered(int f) => Math.Max(FiniteQuantile(table.GeneratedClosed[f]), FiniteQuantile(table.VariantClosed[f], 1.0) * VariantRoom);

    /// <summary>Room above the careful variants' quantile: the threshold over the edge share of <see cref="CueSection"/>.</summary>
    public const double VariantRoom = 1 / CueSection.EdgeShare;

    /// <summary>The highest threshold of <paramref name="f"/> that lets at most <paramref name="cap"/> of <paramref name="drawn"/>'s drawings through.</summary>
    public double CapLimit(int drawn, int f, double cap) => DistanceTable.Limit(table.Closed[drawn][f], cap);

    /// <summary>The highest threshold of <paramref name="f"/> at which no figure of <paramref name="set"/> passes as it more than the cap, nor the open gestures more than their limit.</summary>
    public double SetCap(int f, IEnumerable<int> set, double cap) =>
        set.Where(g => g != f).Select(g => CapLimit(g, f, cap)).Append(DistanceTable.Limit(table.Open[f], OpenLimit)).Min();

    public double Threshold(int f, IEnumerable<int> set, double cap)
    {
        double t = Base(f);
        if (!IsHumanBacked(f))
        {
            foreach (int g in set.Where(g => g != f))
            {
                t = Math.Min(t, CapLimit(g, f, cap));
            }
        }
        return t;
    }

    /// <summary>The figure's own acceptance that the rule holds it to: human closed drawings, else generated ones.</summary>
    public double OwnRate(int f, double threshold) =>
        DistanceTable.Rate(IsHumanBacked(f) ? table.HumanClosed[f] : table.GeneratedClosed[f], threshold);

    public double OwnFloor(int f) => IsHumanBacked(f) ? GenuineTarget : generatedFloor;

    public double GeneratedFloor => generatedFloor;
}
