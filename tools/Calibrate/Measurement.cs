using DoodleTowers.Game.Recognition;

namespace DoodleTowers.Calibrate;

/// <summary>
/// A drawing, its shape-match distance from every measured figure (infinity where the check turns it
/// away) and what the second test found against each; <see cref="Whole"/> is the whole judge's view.
/// </summary>
public sealed record Measurement(Drawing Drawing, double[] Distances, bool[] OutlinePassed, string Cues)
{
    /// <summary>The distance where the second test passes, else infinity: what the whole judge accepts at a threshold.</summary>
    public double[] Whole { get; } = Distances.Select((d, i) => OutlinePassed[i] ? d : double.PositiveInfinity).ToArray();
}
