using System.Numerics;
using DoodleTowers.Game.Scenes.Figures;

namespace DoodleTowers.Calibrate;

/// <summary>Outlines measured beside the set, to show why the set is what it is.</summary>
public static class CandidateOutlines
{
    public static IReadOnlyList<(string Name, FigureOutline Outline)> All { get; } =
    [
        ("circle", FigureOutlines.Circle),
        ("triangle", FigureOutlines.Triangle),
        ("square", FigureOutlines.Square),
        ("heart", FigureOutlines.Heart),
        ("star", FigureOutlines.Star),
        ("star-thin", FigureOutlines.StarOutline(5, 0.38f)),
        ("arrow", FigureOutlines.Arrow),
        ("house", FigureOutlines.House),
        ("crescent", FigureOutlines.Crescent),
        ("lightning", FigureOutlines.Lightning),
        ("cross", FigureOutlines.Cross),
        ("cross-thin", FigureOutline.Polygon(0.38f, 0, 0.62f, 0, 0.62f, 0.38f, 1, 0.38f, 1, 0.62f, 0.62f, 0.62f, 0.62f, 1, 0.38f, 1, 0.38f, 0.62f, 0, 0.62f, 0, 0.38f, 0.38f, 0.38f)),
        ("right-triangle", FigureOutline.Polygon(0, 0, 1, 0, 0, 1)),
        ("semicircle", Arc(0, MathF.PI, 48, true)),
        ("l-shape", FigureOutline.Polygon(0, 0, 1, 0, 1, 0.35f, 0.35f, 0.35f, 0.35f, 1, 0, 1)),
        ("t-shape", FigureOutline.Polygon(0.35f, 0, 0.65f, 0, 0.65f, 0.7f, 1, 0.7f, 1, 1, 0, 1, 0, 0.7f, 0.35f, 0.7f)),
        ("u-shape", FigureOutline.Polygon(0, 1, 0, 0, 1, 0, 1, 1, 0.68f, 1, 0.68f, 0.32f, 0.32f, 0.32f, 0.32f, 1)),
        ("drop", FigureOutline.Curve(t => { float a = MathF.Tau * t; return new Vector2(0.5f + 0.5f * MathF.Sin(a) * MathF.Pow(MathF.Sin(a / 2), 1.2f) , 0.5f + 0.5f * MathF.Cos(a)); }, 96, true)),
        ("arch", ArchOutline()),
        ("hexagon", FigureOutlines.StarOutline(3, 1f)),
        ("diamond", FigureOutline.Polygon(0.5f, 0, 1, 0.5f, 0.5f, 1, 0, 0.5f)),
        ("sparkle", FigureOutlines.StarOutline(4, 0.35f)),
        ("parallelogram", FigureOutline.Polygon(0, 0, 0.6f, 0, 1, 1, 0.4f, 1)),
        ("pacman", PacmanOutline()),
        ("crescent-thin", FigureOutlines.CrescentOutline(0.2f)),
        ("crescent-fat", FigureOutlines.CrescentOutline(0.4f)),
        ("spiral", FigureOutlines.Spiral),
        ("zigzag", FigureOutlines.ZigZag),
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
