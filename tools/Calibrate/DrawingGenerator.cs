using System.Numerics;
using DoodleTowers.Game.Scenes.Figures;

namespace DoodleTowers.Calibrate;

/// <summary>
/// Drawings made from a reference outline, for figures that have no human drawings and to check the
/// others: the outline bent by a slight random affine map, started at a random point in either direction,
/// wobbled along its normal, ending a little short of or past its start, and sampled at the pace of a
/// slow, medium or fast hand (a fast hand takes fewer points and cuts the corners).
/// </summary>
internal sealed class DrawingGenerator(Random random)
{
    public static readonly string[] Speeds = ["slow", "medium", "fast"];
    // Sized so that generated triangles and squares land as far from their references as the human ones
    // do (docs/recognition.md compares the two); generated circles still come out cleaner than human ones.
    private const float SlowWobble = 0.06f;
    private const float QuickWobble = 0.02f;
    private const float Squash = 0.2f;

    public Drawing Generate(string kind, FigureOutline outline, string speed)
    {
        var path = Resample(outline.Path().ToList(), 600);
        if (outline.Closed)
        {
            path.RemoveAt(path.Count - 1);
            int start = random.Next(path.Count);
            path = [.. path.Skip(start), .. path.Take(start)];
            // The hand stops a little short of the start, or runs a little past it.
            float end = Between(-0.04f, 0.05f);
            int extra = (int)(end * path.Count);
            if (extra >= 0)
            {
                path.AddRange(path.Take(extra + 1).ToList());
            }
            else
            {
                path.RemoveRange(path.Count + extra, -extra);
            }
        }
        if (random.Next(2) == 0)
        {
            path.Reverse();
        }
        path = Wobble(path);
        path = Bend(path);
        var (spacing, smoothing) = speed switch
        {
            "slow" => (0.008f, 0.004f),
            "medium" => (0.02f, 0.015f),
            _ => (0.045f, 0.035f),
        };
        path = Smooth(path, smoothing);
        path = Sample(path, spacing * Between(0.7f, 1.4f));
        return new Drawing(kind, "generated", ToSource(path));
    }

    private float Between(float a, float b) => a + (b - a) * random.NextSingle();

    private List<Vector2> Wobble(List<Vector2> path)
    {
        float a1 = Between(0.2f, 1f) * SlowWobble, a2 = Between(0.2f, 1f) * QuickWobble;
        float f1 = Between(0.7f, 2.5f), f2 = Between(2.5f, 6f);
        float p1 = Between(0, MathF.Tau), p2 = Between(0, MathF.Tau);
        var result = new List<Vector2>(path.Count);
        for (int i = 0; i < path.Count; i++)
        {
            var tangent = path[Math.Min(i + 1, path.Count - 1)] - path[Math.Max(i - 1, 0)];
            var normal = tangent.LengthSquared() > 0 ? Vector2.Normalize(new Vector2(-tangent.Y, tangent.X)) : Vector2.Zero;
            float s = i / (float)path.Count;
            float d = a1 * MathF.Sin(MathF.Tau * f1 * s + p1) + a2 * MathF.Sin(MathF.Tau * f2 * s + p2);
            result.Add(path[i] + normal * d);
        }
        return result;
    }

    private List<Vector2> Bend(List<Vector2> path)
    {
        float angle = Between(-8f, 8f) * MathF.PI / 180f;
        float stretch = Between(0.8f, 1.2f);
        float shear = Between(-0.1f, 0.1f);
        // A squash along a random axis first (hands draw slanted ovals), then the tilt, width and slant.
        float axis = Between(0, MathF.PI);
        float squash = Between(1f - Squash, 1f + Squash);
        var m = Matrix3x2.CreateRotation(-axis) * Matrix3x2.CreateScale(squash, 1) * Matrix3x2.CreateRotation(axis)
            * Matrix3x2.CreateRotation(angle) * new Matrix3x2(stretch, 0, shear, 1, 0, 0);
        return path.Select(p => Vector2.Transform(p - new Vector2(0.5f), m)).ToList();
    }

    private static List<Vector2> Smooth(List<Vector2> path, float window)
    {
        float total = Length(path);
        int half = Math.Max(0, (int)(window / total * path.Count / 2));
        if (half == 0)
        {
            return path;
        }
        var result = new List<Vector2>(path.Count);
        for (int i = 0; i < path.Count; i++)
        {
            int a = Math.Max(0, i - half), b = Math.Min(path.Count - 1, i + half);
            var sum = Vector2.Zero;
            for (int k = a; k <= b; k++)
            {
                sum += path[k];
            }
            result.Add(sum / (b - a + 1));
        }
        return result;
    }

    private static List<Vector2> Sample(List<Vector2> path, float spacing) =>
        Resample(path, Math.Max(8, (int)(Length(path) / spacing)));

    private static List<Vector2> Resample(List<Vector2> path, int count)
    {
        float total = Length(path);
        var result = new List<Vector2> { path[0] };
        float step = total / (count - 1), walked = 0, next = step;
        for (int i = 1; i < path.Count && result.Count < count; i++)
        {
            float seg = Vector2.Distance(path[i - 1], path[i]);
            while (seg > 0 && walked + seg >= next && result.Count < count - 1)
            {
                result.Add(Vector2.Lerp(path[i - 1], path[i], (next - walked) / seg));
                next += step;
            }
            walked += seg;
        }
        result.Add(path[^1]);
        return result;
    }

    private static float Length(List<Vector2> path)
    {
        float total = 0;
        for (int i = 1; i < path.Count; i++)
        {
            total += Vector2.Distance(path[i - 1], path[i]);
        }
        return total;
    }

    // Source strokes are about 250 units across with y growing downward.
    private static List<Vector2> ToSource(List<Vector2> path) =>
        path.Select(p => new Vector2(125 + 200 * p.X, 125 - 200 * p.Y)).ToList();
}
