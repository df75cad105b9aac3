using DoodleTowers.Game.Scenes.Figures;

namespace DoodleTowers.Calibrate;

/// <summary>
/// Looks through every choice of four easy, four medium and four difficult candidates for the set the
/// judge tells apart best. At a given cap every figure without human drawings gets the threshold of
/// <see cref="ThresholdRule"/>, so its column of the pair table stays at or below the cap; a choice is kept
/// only when each figure still accepts its floor of its own drawings. The human-backed figures' thresholds
/// are fixed by the human drawings, so their columns are whatever they are. The kept choices are ranked by:
/// open gestures passing as any figure at most 10%, then the worst pair, then the pairs above 25%, then
/// the weakest own acceptance (branches whose fixed columns already exceed the best worst pair are cut).
/// </summary>
internal sealed class SetSearch(DistanceTable table, ThresholdRule rule)
{
    public const int PerLevel = 4;
    public const double PairLimit = 0.15;

    // One shape to the judge's first test: a square stretched over the check square is a diamond turned,
    // and a hexagon keeps only a circle's spread. One figure to the player: a fat and a thin crescent, star
    // or cross would share a name on the screen.
    private static readonly (string, string)[] _sameShape =
    [
        ("Square", "Diamond"), ("Circle", "Hexagon"),
        ("Crescent", "Crescent (medium)"), ("Crescent", "Crescent (fat)"), ("Crescent (medium)", "Crescent (fat)"),
        ("Star", "Star (fat)"), ("Cross", "Cross (thin)"),
    ];

    public sealed record Result(double Cap, int[] Set, double[] Thresholds, double Worst, string WorstPair, int AboveLimit, double OpenAny, double WeakestOwn, long Choices);

    public Result? Best(IReadOnlyList<int> pool, double cap)
    {
        var byLevel = Enum.GetValues<FigureDifficulty>()
            .Select(d => pool.Where(f => Candidates.DifficultyOf(table.Figures[f]) == d).ToArray()).ToArray();
        var members = new List<int>();
        var thresholds = new List<double>();
        Result? best = null;
        long choices = 0;

        void Visit(int level, int from)
        {
            if (members.Count == PerLevel * (level + 1))
            {
                if (level == byLevel.Length - 1)
                {
                    choices++;
                    var r = Score(cap, [.. members], [.. thresholds]);
                    if (best is null || Better(r, best))
                    {
                        best = r;
                    }
                    return;
                }
                Visit(level + 1, 0);
                return;
            }
            var candidates = byLevel[level];

            for (int i = from; i < candidates.Length; i++)
            {
                int g = candidates[i];
                var saved = thresholds.ToArray();
                if (TryAdd(g, cap, members, thresholds, best?.Worst ?? double.PositiveInfinity))
                {
                    Visit(level, i + 1);
                    members.RemoveAt(members.Count - 1);
                    thresholds.RemoveAt(thresholds.Count - 1);
                }
                for (int k = 0; k < saved.Length; k++)
                {
                    thresholds[k] = saved[k];
                }
            }
        }

        Visit(0, 0);
        return best is null ? null : best with { Choices = choices };
    }

    /// <summary>Adds <paramref name="g"/> when the set stays within the rule; lowers the others' thresholds (the caller restores them).</summary>
    private bool TryAdd(int g, double cap, List<int> members, List<double> thresholds, double bound)
    {
        string name = table.Figures[g];
        if (members.Any(m => _sameShape.Any(p => (p.Item1 == name && p.Item2 == table.Figures[m]) || (p.Item2 == name && p.Item1 == table.Figures[m]))))
        {
            return false;
        }
        double tg = rule.Threshold(g, members, cap);
        if (rule.OwnRate(g, tg) < rule.OwnFloor(g))
        {
            return false;
        }
        for (int k = 0; k < members.Count; k++)
        {
            int m = members[k];
            if (rule.IsHumanBacked(m))
            {
                if (DistanceTable.Rate(table.Closed[g][m], thresholds[k]) > bound + 1e-9)
                {
                    return false;
                }
            }
            else
            {
                double t = Math.Min(thresholds[k], rule.CapLimit(g, m, cap));
                if (rule.OwnRate(m, t) < rule.OwnFloor(m))
                {
                    return false;
                }
                thresholds[k] = t;
            }
            if (rule.IsHumanBacked(g) && DistanceTable.Rate(table.Closed[m][g], tg) > bound + 1e-9)
            {
                return false;
            }
        }
        members.Add(g);
        thresholds.Add(tg);
        return true;
    }

    public Result Score(double cap, int[] set, double[] thresholds)
    {
        double worst = -1;
        string worstPair = "";
        int above = 0;
        for (int a = 0; a < set.Length; a++)
        {
            for (int b = 0; b < set.Length; b++)
            {
                if (a == b)
                {
                    continue;
                }
                double r = DistanceTable.Rate(table.Closed[set[a]][set[b]], thresholds[b]);
                if (r > PairLimit)
                {
                    above++;
                }
                if (r > worst)
                {
                    worst = r;
                    worstPair = $"{table.Figures[set[a]]} as {table.Figures[set[b]]}";
                }
            }
        }
        int openAny = table.OpenDrawings.Count(d => set.Select((f, k) => d[f] <= thresholds[k]).Any(x => x));
        double weakest = set.Select((f, k) => rule.OwnRate(f, thresholds[k])).Min();
        return new Result(cap, set, thresholds, worst, worstPair, above, openAny / (double)table.OpenDrawings.Count, weakest, 0);
    }

    private static bool Better(Result a, Result b)
    {
        bool aOpen = a.OpenAny <= ThresholdRule.OpenLimit, bOpen = b.OpenAny <= ThresholdRule.OpenLimit;
        if (aOpen != bOpen)
        {
            return aOpen;
        }
        if (Math.Abs(a.Worst - b.Worst) > 1e-9)
        {
            return a.Worst < b.Worst;
        }
        if (a.AboveLimit != b.AboveLimit)
        {
            return a.AboveLimit < b.AboveLimit;
        }
        return a.WeakestOwn > b.WeakestOwn;
    }
}
