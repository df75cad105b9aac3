/*
 * Summarises lists of distances; both methods return NaN for an empty list, which callers must
 * expect.
 */
namespace DoodleTowers.Calibrate;

internal static class Stats
{
    /// <summary>The smallest value with at least <paramref name="p"/> of the values at or below it.</summary>
    public static double Quantile(IReadOnlyList<double> values, double p)
    {
        if (values.Count == 0)
        {
            return double.NaN;
        }
        var sorted = values.Order().ToList();
        // Five values at p = 0.5 give ceil(2.5) - 1 = 2, the middle one; the clamp keeps p = 0
        // from giving -1.
        int k = Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1);
        return sorted[k];
    }

    /// <summary>
    /// An infinite distance counts in the total but fails any finite threshold.
    /// </summary>
    public static double AcceptRate(IEnumerable<double> distances, double threshold)
    {
        int n = 0, accepted = 0;
        foreach (var d in distances)
        {
            n++;
            if (d <= threshold)
            {
                accepted++;
            }
        }
        return n == 0 ? double.NaN : accepted / (double)n;
    }
}
