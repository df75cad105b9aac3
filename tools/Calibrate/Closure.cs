using System.Numerics;

namespace DoodleTowers.Calibrate;

/// <summary>
/// A stroke counts as closed when it comes back to where it began: its start lies within
/// <see cref="Tolerance"/> of the drawing's size (the larger side of its box) from the last quarter of
/// the path, or its end lies that close to the first quarter (so undershoot and overshoot both count).
/// </summary>
public static class Closure
{
    public const float Tolerance = 0.05f;

    public static bool IsClosed(IReadOnlyList<Vector2> points)
    {
        if (points.Count < 4)
        {
            return false;
        }
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        float size = MathF.Max(max.X - min.X, max.Y - min.Y);
        if (size <= 0)
        {
            return false;
        }
        float limit = Tolerance * size;
        var lengths = CumulativeLengths(points);
        float total = lengths[^1];
        bool startMet = false, endMet = false;
        for (int i = 0; i < points.Count; i++)
        {
            if (lengths[i] >= 0.75f * total && Vector2.Distance(points[i], points[0]) <= limit)
            {
                startMet = true;
            }
            if (lengths[i] <= 0.25f * total && Vector2.Distance(points[i], points[^1]) <= limit)
            {
                endMet = true;
            }
        }
        return startMet || endMet;
    }

    private static float[] CumulativeLengths(IReadOnlyList<Vector2> points)
    {
        var lengths = new float[points.Count];
        for (int i = 1; i < points.Count; i++)
        {
            lengths[i] = lengths[i - 1] + Vector2.Distance(points[i - 1], points[i]);
        }
        return lengths;
    }
}
