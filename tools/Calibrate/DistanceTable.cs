namespace DoodleTowers.Calibrate;

/// <summary>
/// The measurements sorted for quick rate look-ups: by figure drawn, figure asked and kind of drawing; for
/// the match alone or for the whole judge (a drawing the second test turns away counts as infinitely far).
/// </summary>
internal sealed class DistanceTable
{
    private readonly Dictionary<string, int> _index;

    public DistanceTable(IReadOnlyList<string> figures, IReadOnlyList<Measurement> all, bool whole)
    {
        Whole = whole;
        var measurements = all.Where(m => !DrawingKinds.IsVariant(m.Drawing)).ToList();
        var variants = all.Where(m => DrawingKinds.IsVariant(m.Drawing) && m.Drawing.IsClosed).ToList();
        double[] D(Measurement m) => whole ? m.Whole : m.Distances;
        Figures = figures;
        _index = figures.Select((f, i) => (f, i)).ToDictionary(x => x.f, x => x.i);
        int n = figures.Count;
        Closed = new double[n][][];
        HumanClosed = new double[n][];
        HumanAll = new int[n];
        GeneratedClosed = new double[n][];
        VariantClosed = new double[n][];
        for (int g = 0; g < n; g++)
        {
            var drawn = measurements.Where(m => m.Drawing.IsClosed && DrawingKinds.FigureOf(m.Drawing) == figures[g]).ToList();
            Closed[g] = Enumerable.Range(0, n).Select(f => Sorted(drawn.Select(m => D(m)[f]))).ToArray();
            HumanClosed[g] = Sorted(drawn.Where(m => m.Drawing.Source != "generated").Select(m => D(m)[g]));
            HumanAll[g] = measurements.Count(m => m.Drawing.IsHuman && DrawingKinds.FigureOf(m.Drawing) == figures[g]);
            GeneratedClosed[g] = Sorted(drawn.Where(m => m.Drawing.Source == "generated").Select(m => D(m)[g]));
            VariantClosed[g] = Sorted(variants.Where(m => DrawingKinds.FigureOf(m.Drawing) == figures[g]).Select(m => D(m)[g]));
        }
        OpenDrawings = measurements.Where(m => DrawingKinds.IsOpenGesture(m.Drawing)).Select(D).ToList();
        Open = Enumerable.Range(0, n).Select(f => Sorted(OpenDrawings.Select(d => d[f]))).ToArray();
    }

    public IReadOnlyList<string> Figures { get; }

    public bool Whole { get; }

    /// <summary>[drawn][asked]: the distances of the drawn figure's closed drawings (human and generated) from the asked one.</summary>
    public double[][][] Closed { get; }

    public double[][] HumanClosed { get; }

    /// <summary>[figure]: how many human drawings it has, gaps and all.</summary>
    public int[] HumanAll { get; }

    public double[][] GeneratedClosed { get; }

    /// <summary>[figure]: its closed drawings with other proportions (<see cref="ProportionVariants"/>).</summary>
    public double[][] VariantClosed { get; }

    /// <summary>[asked]: the open gestures' distances.</summary>
    public double[][] Open { get; }

    public List<double[]> OpenDrawings { get; }

    public int this[string figure] => _index[figure];

    /// <summary>The share of sorted distances at or below the threshold.</summary>
    public static double Rate(double[] sorted, double threshold)
    {
        if (sorted.Length == 0)
        {
            return double.NaN;
        }
        int lo = 0, hi = sorted.Length;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (sorted[mid] <= threshold)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        return lo / (double)sorted.Length;
    }

    /// <summary>The largest threshold that accepts at most <paramref name="share"/> of the sorted distances.</summary>
    public static double Limit(double[] sorted, double share)
    {
        int allowed = (int)Math.Floor(share * sorted.Length + 1e-9);
        return allowed < sorted.Length ? Math.BitDecrement(sorted[allowed]) : double.PositiveInfinity;
    }

    private static double[] Sorted(IEnumerable<double> values) => [.. values.Order()];
}
