namespace DoodleTowers.Calibrate;

/// <summary>A drawing and its distance from every measured figure (infinity where the check turns it away).</summary>
public sealed record Measurement(Drawing Drawing, double[] Distances);
