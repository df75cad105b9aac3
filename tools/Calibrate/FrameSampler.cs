using System.Numerics;

namespace DoodleTowers.Calibrate;

/// <summary>
/// The points a game running at a given frame rate would see of a recorded stroke. The files keep no
/// times, so the stroke is taken to be drawn at an even pace in a plausible time for its speed; each
/// frame sees the pointer where it is at that frame's time, and the press and the lift are kept.
/// </summary>
internal static class FrameSampler
{
    public static readonly int[] Rates = [15, 30, 60];

    /// <summary>Seconds a stroke takes: slow, medium and fast hands, and the doodles' players, who don't say.</summary>
    public static float Duration(string? speed) => speed switch
    {
        "slow" => 2.0f,
        "fast" => 0.9f,
        _ => 1.3f,
    };

    public static List<Vector2> Sample(IReadOnlyList<Vector2> points, int framesPerSecond, float seconds)
    {
        var seen = new List<Vector2> { points[0] };
        if (points.Count < 2)
        {
            return seen;
        }
        int frames = (int)MathF.Floor(seconds * framesPerSecond);
        for (int k = 1; k <= frames; k++)
        {
            seen.Add(At(points, k / (float)framesPerSecond / seconds));
        }
        if (seen[^1] != points[^1])
        {
            seen.Add(points[^1]);
        }
        return seen;
    }

    /// <summary>The pointer at a share of the stroke's time, each recorded point an equal share apart.</summary>
    private static Vector2 At(IReadOnlyList<Vector2> points, float share)
    {
        float i = Math.Clamp(share, 0f, 1f) * (points.Count - 1);
        int a = (int)MathF.Floor(i);
        int b = Math.Min(a + 1, points.Count - 1);
        return Vector2.Lerp(points[a], points[b], i - a);
    }
}
