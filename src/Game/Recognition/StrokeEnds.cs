using System.Numerics;

namespace DoodleTowers.Game.Recognition;

/// <summary>
/// What a stroke's points say before its picture is judged: how far its end stops from where it began,
/// the line that closes a small gap, and whether it is a plain line. Sizes are the larger side of the
/// points' box, so the rules hold at any scale.
/// </summary>
public static class StrokeEnds
{
    /// <summary>
    /// A gap up to this share of the drawing's size is one the player meant to close. Chosen on the human
    /// drawings (docs/recognition.md): nearly every honest circle and rectangle stops within it, even those of
    /// a hand that always stops a third short; brackets, braces, v, caret and check marks stop well beyond it,
    /// and the few x and question marks it closes are still turned away by both tests.
    /// </summary>
    public const float CloseShare = 0.40f;

    /// <summary>The part of the path at each end that the other end may come back to.</summary>
    public const float EndPart = 0.25f;

    /// <summary>A stroke whose points all stay within this share of its length from the line between its ends is a line.</summary>
    public const float LineShare = 0.12f;

    /// <summary>
    /// The gap over the drawing's size: the end's distance from the path's first part, or the start's
    /// from its last part, whichever is smaller; infinity for a stroke of fewer than two points or no size.
    /// </summary>
    public static float Gap(IReadOnlyList<Vector2> points) => Nearest(points).Gap;

    /// <summary>The line that closes the gap when it is at most <see cref="CloseShare"/>; none when the ends already meet or are further apart.</summary>
    public static ClosingLine? Closing(IReadOnlyList<Vector2> points, float share = CloseShare)
    {
        var (gap, from, to) = Nearest(points);
        return gap <= share && Vector2.Distance(from, to) >= 1f ? new ClosingLine(from, to) : null;
    }

    /// <summary>Whether the stroke runs straight from its start to its end, with no shape around it.</summary>
    public static bool IsLine(IReadOnlyList<Vector2> points)
    {
        if (points.Count < 2)
        {
            return false;
        }
        var a = points[0];
        var b = points[^1];
        float length = Vector2.Distance(a, b);
        if (length < 1f)
        {
            return false;
        }
        var along = (b - a) / length;
        foreach (var p in points)
        {
            var d = p - a;
            float t = Vector2.Dot(d, along);
            float off = MathF.Abs(d.X * along.Y - d.Y * along.X);
            if (off > LineShare * length || t < -LineShare * length || t > (1 + LineShare) * length)
            {
                return false;
            }
        }
        return true;
    }

    private static (float Gap, Vector2 From, Vector2 To) Nearest(IReadOnlyList<Vector2> points)
    {
        if (points.Count < 2)
        {
            return (float.PositiveInfinity, default, default);
        }
        var min = points[0];
        var max = points[0];
        var lengths = new float[points.Count];
        for (int i = 1; i < points.Count; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
            lengths[i] = lengths[i - 1] + Vector2.Distance(points[i - 1], points[i]);
        }
        float size = MathF.Max(max.X - min.X, max.Y - min.Y);
        float total = lengths[^1];
        if (size <= 0 || total <= 0)
        {
            return (float.PositiveInfinity, default, default);
        }
        var start = points[0];
        var end = points[^1];
        float best = float.PositiveInfinity;
        Vector2 from = end, to = start;
        for (int i = 0; i < points.Count; i++)
        {
            if (lengths[i] <= EndPart * total && Vector2.Distance(end, points[i]) is var d1 && d1 < best)
            {
                (best, from, to) = (d1, end, points[i]);
            }
            if (lengths[i] >= (1 - EndPart) * total && Vector2.Distance(start, points[i]) is var d2 && d2 < best)
            {
                (best, from, to) = (d2, points[i], start);
            }
        }
        return (best / size, from, to);
    }
}
