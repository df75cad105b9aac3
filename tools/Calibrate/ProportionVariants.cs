using System.Numerics;
using DoodleTowers.Game.Scenes.Figures;

namespace DoodleTowers.Calibrate;

/// <summary>
/// The outlines a careful player draws from a figure's name and picture but with other proportions: one
/// part of the figure made half or twice as thick, or 30% longer or shorter. The parts are the bands
/// between the x (or y) coordinates of the outline's corners; each variant stretches one band along one
/// axis and leaves the others. An axis with one band (a circle's) has no parts to change.
/// </summary>
internal static class ProportionVariants
{
    public static readonly float[] Factors = [0.5f, 0.7f, 1.3f, 2f];

    private const float CornerTurn = 25f * MathF.PI / 180f;

    public static List<FigureOutline> Of(FigureOutline outline)
    {
        var corners = Corners(outline);
        var variants = new List<FigureOutline>();
        for (int axis = 0; axis < 2; axis++)
        {
            var values = outline.Points.Select(p => axis == 0 ? p.X : p.Y).ToList();
            var knots = corners.Select(p => axis == 0 ? p.X : p.Y).Append(values.Min()).Append(values.Max())
                .Select(v => MathF.Round(v, 3)).Distinct().Order().ToList();
            for (int band = 0; band + 1 < knots.Count && knots.Count > 2; band++)
            {
                foreach (var factor in Factors)
                {
                    int a = axis, b = band;
                    float f = factor;
                    var points = outline.Points.Select(p => a == 0 ? new Vector2(Remap(p.X, knots, b, f), p.Y) : new Vector2(p.X, Remap(p.Y, knots, b, f))).ToList();
                    variants.Add(new FigureOutline(points, outline.Closed));
                }
            }
        }
        return variants;
    }

    /// <summary>The coordinate with band <paramref name="band"/> stretched by <paramref name="factor"/>, the bands above it moved along.</summary>
    private static float Remap(float v, List<float> knots, int band, float factor)
    {
        float lo = knots[band], hi = knots[band + 1];
        if (v <= lo)
        {
            return v;
        }
        if (v <= hi)
        {
            return lo + (v - lo) * factor;
        }
        return v + (hi - lo) * (factor - 1);
    }

    private static List<Vector2> Corners(FigureOutline outline)
    {
        var p = outline.Points;
        var corners = new List<Vector2>();
        for (int i = 0; i < p.Count; i++)
        {
            if (!outline.Closed && (i == 0 || i == p.Count - 1))
            {
                corners.Add(p[i]);
                continue;
            }
            var prev = p[(i - 1 + p.Count) % p.Count];
            var next = p[(i + 1) % p.Count];
            var d1 = p[i] - prev;
            var d2 = next - p[i];
            if (d1.LengthSquared() == 0 || d2.LengthSquared() == 0)
            {
                continue;
            }
            float turn = MathF.Abs(MathF.Atan2(d1.X * d2.Y - d1.Y * d2.X, Vector2.Dot(d1, d2)));
            if (turn > CornerTurn)
            {
                corners.Add(p[i]);
            }
        }
        return corners;
    }
}
