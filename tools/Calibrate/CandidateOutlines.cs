using System.Numerics;
using DoodleTowers.Game.Scenes.Figures;

namespace DoodleTowers.Calibrate;

/// <summary>Candidate outlines that the set doesn't use, in the unit box with y up, each drawable in one stroke.</summary>
internal static class CandidateOutlines
{
    public static FigureOutline Square { get; } = FigureOutline.Polygon(0, 0, 1, 0, 1, 1, 0, 1);


    public static FigureOutline TBlock { get; } = FigureOutline.Polygon(
        0.35f, 0, 0.65f, 0, 0.65f, 0.7f, 1, 0.7f, 1, 1, 0, 1, 0, 0.7f, 0.35f, 0.7f);


    public static FigureOutline UShape { get; } = FigureOutline.Polygon(0, 1, 0, 0, 1, 0, 1, 1, 0.68f, 1, 0.68f, 0.32f, 0.32f, 0.32f, 0.32f, 1);


    public static FigureOutline Kite { get; } = FigureOutline.Polygon(0.5f, 0, 1, 0.65f, 0.5f, 1, 0, 0.65f);


    // A round pie with a 70-degree slice taken out, the gap to the right.
    public static FigureOutline Pie { get; } = PieOutline(35f);


    public static FigureOutline PieOutline(float halfGapDegrees)
    {
        var points = new List<Vector2> { new(0.5f, 0.5f) };
        const int n = 48;
        float open = halfGapDegrees * MathF.PI / 180f;
        for (int i = 0; i <= n; i++)
        {
            float a = open + (MathF.Tau - 2 * open) * i / n;
            points.Add(new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a)));
        }
        return new FigureOutline(points, true);
    }


    public static FigureOutline Triangle { get; } = FigureOutline.Polygon(0, 0, 1, 0, 0.5f, 0.87f);


    // The classic heart curve: x = 16 sin³t, y = 13 cos t − 5 cos 2t − 2 cos 3t − cos 4t.
    public static FigureOutline Heart { get; } = FigureOutline.Curve(
        t =>
        {
            float a = MathF.Tau * t;
            float x = 16 * MathF.Pow(MathF.Sin(a), 3);
            float y = 13 * MathF.Cos(a) - 5 * MathF.Cos(2 * a) - 2 * MathF.Cos(3 * a) - MathF.Cos(4 * a);
            return new Vector2(0.5f + x / 34f, 0.5f + y / 34f);
        },
        120,
        closed: true);


    // A teardrop, point up: the circle's width pinched by a power of the half angle.
    public static FigureOutline Drop { get; } = FigureOutline.Curve(
        t =>
        {
            float a = MathF.Tau * t;
            return new Vector2(0.5f + 0.5f * MathF.Sin(a) * MathF.Pow(MathF.Sin(a / 2), 1.2f), 0.5f + 0.5f * MathF.Cos(a));
        },
        96,
        closed: true);


    public static FigureOutline House { get; } = FigureOutline.Polygon(0, 0, 1, 0, 1, 0.55f, 0.5f, 1, 0, 0.55f);


    public static FigureOutline Parallelogram { get; } = FigureOutline.Polygon(0, 0, 0.6f, 0, 1, 1, 0.4f, 1);


    public static FigureOutline FourPointStar { get; } = FigureOutlines.StarOutline(4, 0.35f);


    public static FigureOutline SBlock { get; } = FigureOutline.Polygon(
        0, 0, 2 / 3f, 0, 2 / 3f, 0.5f, 1, 0.5f, 1, 1, 1 / 3f, 1, 1 / 3f, 0.5f, 0, 0.5f);


    public static FigureOutline Stairs { get; } = FigureOutline.Polygon(
        0, 0, 1, 0, 1, 1, 2 / 3f, 1, 2 / 3f, 2 / 3f, 1 / 3f, 2 / 3f, 1 / 3f, 1 / 3f, 0, 1 / 3f);


    public static FigureOutline Semicircle { get; } = FigureOutline.Curve(
        t => t < 0.75f
            ? new Vector2(0.5f + 0.5f * MathF.Cos(MathF.PI * t / 0.75f), 0.5f * MathF.Sin(MathF.PI * t / 0.75f))
            : new Vector2((t - 0.75f) / 0.25f, 0),
        96,
        closed: true);


    public static FigureOutline Trapezoid { get; } = FigureOutline.Polygon(0, 0, 1, 0, 0.75f, 1, 0.25f, 1);

}
