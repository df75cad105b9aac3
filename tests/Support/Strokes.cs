using System.Numerics;

namespace DoodleTowers.TestSupport;

/// <summary>Pointer paths in screen pixels, for scripted and real strokes alike.</summary>
public static class Strokes
{
    /// <summary>A closed circle: <paramref name="segments"/> steps round, ending where it began.</summary>
    public static IReadOnlyList<Vector2> Circle(Vector2 centre, float radius, int segments = 72)
    {
        var points = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float a = 2f * MathF.PI * i / segments;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return points;
    }

    /// <summary>A zig-zag from left to right around <paramref name="centre"/>: <paramref name="teeth"/> up-down strokes, each cut into small steps.</summary>
    public static IReadOnlyList<Vector2> ZigZag(Vector2 centre, float width, float height, int teeth = 4, int stepsPerEdge = 6)
    {
        var corners = new List<Vector2>();
        for (int i = 0; i <= teeth * 2; i++)
        {
            float x = centre.X - width / 2f + width * i / (teeth * 2);
            float y = centre.Y + (i % 2 == 0 ? height / 2f : -height / 2f);
            corners.Add(new Vector2(x, y));
        }
        return Line(corners, stepsPerEdge);
    }

    /// <summary>Straight edges through the given corners, each cut into <paramref name="stepsPerEdge"/> steps.</summary>
    public static IReadOnlyList<Vector2> Line(IReadOnlyList<Vector2> corners, int stepsPerEdge = 6)
    {
        var points = new List<Vector2> { corners[0] };
        for (int c = 1; c < corners.Count; c++)
        {
            for (int s = 1; s <= stepsPerEdge; s++)
            {
                points.Add(Vector2.Lerp(corners[c - 1], corners[c], s / (float)stepsPerEdge));
            }
        }
        return points;
    }
}
