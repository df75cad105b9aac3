using System.Numerics;

namespace DoodleTowers.Game.Scenes.Figures;

/// <summary>
/// A figure as one stroke: a polyline in the unit box (x right, y up, both 0..1). A closed outline ends
/// where it starts; the painter joins the last point back to the first.
/// </summary>
public sealed record FigureOutline(IReadOnlyList<Vector2> Points, bool Closed)
{
    public static FigureOutline Polygon(params float[] xy) => new(Pairs(xy), true);

    public static FigureOutline Polyline(params float[] xy) => new(Pairs(xy), false);

    /// <summary>A curve sampled at <paramref name="count"/> points, t going over 0..1 (1 excluded when closed).</summary>
    public static FigureOutline Curve(Func<float, Vector2> at, int count, bool closed)
    {
        var points = new Vector2[count];
        float last = closed ? count : count - 1;
        for (int i = 0; i < count; i++)
        {
            points[i] = at(i / last);
        }
        return new FigureOutline(points, closed);
    }

    /// <summary>The points in drawing order, with the first one repeated at the end when closed.</summary>
    public IEnumerable<Vector2> Path()
    {
        foreach (var p in Points)
        {
            yield return p;
        }
        if (Closed && Points.Count > 0)
        {
            yield return Points[0];
        }
    }

    private static Vector2[] Pairs(float[] xy)
    {
        if (xy.Length % 2 != 0)
        {
            throw new ArgumentException("Coordinates come in x, y pairs.", nameof(xy));
        }
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        }
        return points;
    }
}
