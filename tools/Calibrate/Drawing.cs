using System.Numerics;

namespace DoodleTowers.Calibrate;

/// <summary>
/// A one-stroke drawing to judge: its points in source coordinates (y down), the kind of shape it is
/// meant to be, where it came from, and whether it closes on itself.
/// </summary>
public sealed record Drawing(string Kind, string Source, IReadOnlyList<Vector2> Points)
{
    public bool IsClosed { get; } = Closure.IsClosed(Points);
}
