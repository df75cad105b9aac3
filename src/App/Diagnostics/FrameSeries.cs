namespace DoodleTowers.App.Diagnostics;

/// <summary>Durations of one kind, one a frame, in milliseconds.</summary>
public sealed class FrameSeries(string name)
{
    private readonly List<double> _samples = new(4096);

    public string Name { get; } = name;

    public int Count => _samples.Count;

    public void Add(double milliseconds) => _samples.Add(milliseconds);

    public double this[int index] => _samples[index];

    /// <summary>The nearest-rank percentile (0..100) of the samples from <paramref name="skip"/> on; NaN when there are none.</summary>
    public double Percentile(double percent, int skip = 0)
    {
        int n = _samples.Count - skip;
        if (n <= 0)
        {
            return double.NaN;
        }
        var sorted = _samples.GetRange(skip, n);
        sorted.Sort();
        int rank = (int)Math.Ceiling(percent / 100.0 * n);
        return sorted[Math.Clamp(rank - 1, 0, n - 1)];
    }
}
