using System.Numerics;
using DoodleTowers.Game.Scenes.Figures;

namespace DoodleTowers.Calibrate;

/// <summary>Outlines measured beside the set, to show why the set is what it is: the figures it could have had.</summary>
public static class CandidateOutlines
{
    public static IReadOnlyList<(string Name, FigureOutline Outline)> Others { get; } =
    [
        ("parallelogram", FigureOutlines.Parallelogram),
        ("four-point star", FigureOutlines.FourPointStar),
        ("crescent", FigureOutlines.Crescent),
        ("star", FigureOutlines.StarOutline(5, 0.45f)),
        ("star-thin", FigureOutlines.StarOutline(5, 0.38f)),
        ("lightning", FigureOutline.Polygon(0.55f, 1, 0.1f, 0.45f, 0.45f, 0.45f, 0.25f, 0, 0.9f, 0.6f, 0.55f, 0.6f, 0.8f, 1)),
        ("cross-thin", FigureOutline.Polygon(0.38f, 0, 0.62f, 0, 0.62f, 0.38f, 1, 0.38f, 1, 0.62f, 0.62f, 0.62f, 0.62f, 1, 0.38f, 1, 0.38f, 0.62f, 0, 0.62f, 0, 0.38f, 0.38f, 0.38f)),
        ("semicircle", Arc(0, MathF.PI, 48, true)),
        ("u-shape", FigureOutline.Polygon(0, 1, 0, 0, 1, 0, 1, 1, 0.68f, 1, 0.68f, 0.32f, 0.32f, 0.32f, 0.32f, 1)),
        ("arch", ArchOutline()),
        ("hexagon", FigureOutlines.StarOutline(3, 1f)),
        ("pacman", PacmanOutline()),
        ("crescent-thin", FigureOutlines.CrescentOutline(0.2f)),
        ("crescent-fat", FigureOutlines.CrescentOutline(0.4f)),
        ("spiral", FigureOutline.Curve(t => { float a = t * 2.75f * MathF.Tau; float r = 0.04f + 0.46f * t; return new Vector2(0.5f + r * MathF.Cos(a), 0.5f + r * MathF.Sin(a)); }, 240, false)),
        ("zigzag", FigureOutline.Polyline(0, 1, 0.25f, 0, 0.5f, 1, 0.75f, 0, 1, 1)),
    ];

    private static FigureOutline Arc(float from, float to, int n, bool closed)
    {
        var points = new List<Vector2>();
        for (int i = 0; i <= n; i++)
        {
            float a = from + (to - from) * i / n;
            points.Add(new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f * MathF.Sin(a)));
        }
        return new FigureOutline(points, closed);
    }

    private static FigureOutline ArchOutline()
    {
        var points = new List<Vector2>();
        const int n = 40;
        for (int i = 0; i <= n; i++)
        {
            float a = MathF.PI * i / n;
            points.Add(new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f * MathF.Sin(a)));
        }
        for (int i = 0; i <= n; i++)
        {
            float a = MathF.PI - MathF.PI * i / n;
            points.Add(new Vector2(0.5f + 0.25f * MathF.Cos(a), 0.25f * MathF.Sin(a)));
        }
        return new FigureOutline(points, true);
    }

    private static FigureOutline PacmanOutline()
    {
        var points = new List<Vector2> { new(0.5f, 0.5f) };
        const int n = 48;
        float open = 35f * MathF.PI / 180f;
        for (int i = 0; i <= n; i++)
        {
            float a = open + (MathF.Tau - 2 * open) * i / n;
            points.Add(new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a)));
        }
        return new FigureOutline(points, true);
    }
}
