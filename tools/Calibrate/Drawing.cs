using System.Numerics;
using DoodleTowers.Game.Recognition;

namespace DoodleTowers.Calibrate;

/// <summary>
/// A one-stroke drawing to judge: its points in source coordinates (y down), the kind of shape it is
/// meant to be, where it came from, who drew it (null for generated drawings) and how fast (slow, medium,
/// fast, or null when the file doesn't say), and how far its ends are apart.
/// </summary>
internal sealed record Drawing(string Kind, string Source, IReadOnlyList<Vector2> Points, string? Subject = null, string? Speed = null)
{
    /// <summary>The gap between the stroke's ends over its size (<see cref="StrokeEnds.Gap"/>).</summary>
    public float Gap { get; } = StrokeEnds.Gap(Points);

    /// <summary>No gap shows: the stroke closes on itself as drawn.</summary>
    public bool IsClosed => Gap <= Closure.Tolerance;

    /// <summary>Closed as drawn, or with a gap small enough for the checker to close.</summary>
    public bool ClosesOnDesk => Gap <= StrokeEnds.CloseShare;

    public bool IsHuman => Subject is not null;
}
