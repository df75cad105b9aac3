/*
 * Writes one header, then a row for each figure with its cues only, then a row for each drawing
 * with its cues and its distance to each figure.
 */
using System.Globalization;

namespace DoodleTowers.Calibrate;

/// <summary>Writes every drawing's second-test cues and distances as tab-separated lines, for choosing the second test's limits.</summary>
internal static class CueDump
{
    public static void Write(string path, IReadOnlyList<string> figures, IReadOnlyList<string> figureCues, IReadOnlyList<Measurement> measurements)
    {
        using var w = new StreamWriter(path);
        w.WriteLine("kind\tsource\tclosed\tcues\t" + string.Join("\t", figures));
        for (int f = 0; f < figures.Count; f++)
        {
            w.WriteLine($"{figures[f]}\tfigure\tTrue\t{figureCues[f]}");
        }
        foreach (var m in measurements)
        {
            // Distances follow the header's figure order; "R" with the invariant culture keeps
            // full precision and a decimal point on any machine.
            w.WriteLine($"{m.Drawing.Kind}\t{m.Drawing.Source}\t{m.Drawing.IsClosed}\t{m.Cues}\t"
                + string.Join("\t", m.Distances.Select(d => d.ToString("R", CultureInfo.InvariantCulture))));
        }
    }
}
