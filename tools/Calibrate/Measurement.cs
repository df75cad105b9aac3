using DoodleTowers.Game.Recognition;

namespace DoodleTowers.Calibrate;

/// <summary>
/// A drawing, its shape-match distance from every measured figure (infinity where the check turns it
/// away), <see cref="Whole"/>, the whole judge's view (the least threshold at which both tests accept it
/// in a pose the figure allows, infinity where the second test turns it away), and the second test's
/// cues it fails against each figure as shown.
/// </summary>
internal sealed record Measurement(Drawing Drawing, double[] Distances, double[] Whole, OutlineCues[] Failed, string Cues);
