using System.Numerics;

namespace DoodleTowers.Calibrate;

/// <summary>
/// The same recorded stroke as another device would report it: a finger on a touch screen gives few
/// points, far apart; a stylus many, close together; both with a little jitter. Points are laid evenly
/// along the path at a step that is a share of the drawing's size (the larger side of its box), so the
/// rules hold at any scale; the press and the lift are kept.
/// </summary>
internal static class HandSampler
{
    /// <summary>A finger: a point every 12% of the drawing's size, jittered by 1% of it.</summary>
    public const float SparseStep = 0.12f;
    public const float SparseJitter = 0.01f;

    /// <summary>A stylus: a point every 0.6% of the drawing's size, jittered by 0.3% of it.</summary>
    public const float DenseStep = 0.006f;
    public const float DenseJitter = 0.003f;

    public static List<Vector2> Sparse(IReadOnlyList<Vector2> points, Random random) => Resample(points, SparseStep, SparseJitter, random);

    public static List<Vector2> Dense(IReadOnlyList<Vector2> points, Random random) => Resample(points, DenseStep, DenseJitter, random);

    public static List<Vector2> Resample(IReadOnlyList<Vector2> points, float stepShare, float jitterShare, Random random)
    {
        if (points.Count < 2)
        {
            return [.. points];
        }
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        float size = MathF.Max(MathF.Max(max.X - min.X, max.Y - min.Y), 1e-3f);
        float step = stepShare * size;
        float jitter = jitterShare * size;
        var seen = new List<Vector2> { points[0] + Jitter() };
        float carried = 0;
        for (int i = 1; i < points.Count; i++)
        {
            var a = points[i - 1];
            var b = points[i];
            float length = Vector2.Distance(a, b);
            float at = step - carried;
            while (at <= length)
            {
                seen.Add(Vector2.Lerp(a, b, at / length) + Jitter());
                at += step;
            }
            carried = length - (at - step);
        }
        seen.Add(points[^1] + Jitter());
        return seen;

        Vector2 Jitter() => new(Gauss() * jitter, Gauss() * jitter);

        float Gauss() => MathF.Sqrt(-2 * MathF.Log(1 - random.NextSingle())) * MathF.Cos(MathF.Tau * random.NextSingle());
    }
}
