using System.Numerics;
using DoodleTowers.Game.Recognition;

namespace DoodleTowers.Calibrate;

/// <summary>
/// A stroke counts as closed when it comes back to where it began: its gap (<see cref="StrokeEnds.Gap"/>:
/// the end's distance from the first quarter of the path, or the start's from the last quarter, over the
/// drawing's size) is at most <see cref="Tolerance"/>, about one check-brush width on the desk, so its
/// picture shows no gap. Gaps up to <see cref="StrokeEnds.CloseShare"/> the checker closes itself.
/// </summary>
internal static class Closure
{
    public const float Tolerance = 0.05f;

    public static bool IsClosed(IReadOnlyList<Vector2> points) => StrokeEnds.Gap(points) <= Tolerance;
}
