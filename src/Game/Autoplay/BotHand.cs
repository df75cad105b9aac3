using System.Numerics;
using DoodleTowers.Game.Scenes.Figures;

namespace DoodleTowers.Game.Autoplay;

/// <summary>
/// Turns what the bot means to draw into pointer paths on the screen, one point a frame, with a human
/// hand's faults: the figure a little off centre, off size, tilted and squeezed, its line wobbling,
/// a closed outline ending a little short of or past its start, and the pace of a hand, not a plotter.
/// </summary>
public sealed class BotHand(Random random)
{
    /// <summary>Share of the desk's shorter side the figure spans, least and most.</summary>
    public const float MinSpan = 0.5f, MaxSpan = 0.68f;

    /// <summary>An outline traced over the desk (screen pixels, y down).</summary>
    public List<Vector2> Trace(FigureOutline outline, DeskBox desk)
    {
        float side = MathF.Min(desk.Width, desk.Height);
        float span = side * Between(MinSpan, MaxSpan);
        float tilt = Between(-4f, 4f) * MathF.PI / 180f;
        var squeeze = new Vector2(Between(0.93f, 1.07f), Between(0.93f, 1.07f));
        var shift = new Vector2(Between(-0.05f, 0.05f), Between(-0.05f, 0.05f)) * side;
        var path = Place(outline, desk.Centre + shift, span, tilt, squeeze);
        if (outline.Closed)
        {
            // Past the start or short of it, as a hand closes a loop.
            path = CloseLoosely(path, Between(-0.015f, 0.03f));
        }
        return Pace(Wobble(path, span), Between(7f, 11f) * side / 400f);
    }

    /// <summary>A scribble over the desk: a handful of sharp back-and-forth strokes, never a figure.</summary>
    public List<Vector2> Scribble(DeskBox desk)
    {
        int turns = random.Next(5, 10);
        float side = MathF.Min(desk.Width, desk.Height);
        float reach = side * 0.3f;
        var corners = new List<Vector2>();
        for (int i = 0; i <= turns; i++)
        {
            float x = -reach + 2f * reach * i / turns + Between(-10f, 10f);
            float y = (i % 2 == 0 ? -1f : 1f) * reach * Between(0.3f, 0.7f);
            corners.Add(desk.Centre + new Vector2(x, y));
        }
        return Pace(corners, Between(8f, 12f) * side / 400f);
    }

    /// <summary>A tap: pressed for a few frames where it lands, a pixel or two off the aim.</summary>
    public List<Vector2> Tap(Vector2 at)
    {
        var point = at + new Vector2(Between(-2f, 2f), Between(-2f, 2f));
        return Enumerable.Repeat(point, random.Next(3, 7)).ToList();
    }

    private static List<Vector2> Place(FigureOutline outline, Vector2 centre, float span, float tilt, Vector2 squeeze)
    {
        var unit = outline.Points;
        var min = unit.Aggregate(Vector2.Min);
        var max = unit.Aggregate(Vector2.Max);
        var mid = (min + max) / 2f;
        float scale = span / MathF.Max(MathF.Max(max.X - min.X, max.Y - min.Y), 1e-3f);
        var (sin, cos) = MathF.SinCos(tilt);
        var placed = new List<Vector2>(unit.Count);
        foreach (var p in unit)
        {
            // y up in the unit box, down on the screen.
            var d = new Vector2(p.X - mid.X, mid.Y - p.Y) * scale * squeeze;
            placed.Add(centre + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos));
        }
        return placed;
    }

    /// <summary>The loop's points with its end moved: a positive share of the perimeter goes on past the start, a negative stops short.</summary>
    private static List<Vector2> CloseLoosely(List<Vector2> points, float share)
    {
        var loop = new List<Vector2>(points) { points[0] };
        float extra = share * Length(loop);
        if (extra >= 0)
        {
            for (int i = 1; i < loop.Count && extra > 0; i++)
            {
                float step = Vector2.Distance(loop[i - 1], loop[i]);
                var end = step <= extra ? loop[i] : Vector2.Lerp(loop[i - 1], loop[i], extra / step);
                loop.Add(end);
                extra -= step;
            }
            return loop;
        }
        for (float cut = -extra; cut > 0 && loop.Count > 2;)
        {
            float step = Vector2.Distance(loop[^2], loop[^1]);
            if (step > cut)
            {
                loop[^1] = Vector2.Lerp(loop[^1], loop[^2], cut / step);
                break;
            }
            loop.RemoveAt(loop.Count - 1);
            cut -= step;
        }
        return loop;
    }

    /// <summary>A slow sway along the path, a few per cent of the figure's size at most.</summary>
    private List<Vector2> Wobble(List<Vector2> points, float span)
    {
        float amplitude = span * Between(0.005f, 0.015f);
        float f1 = Between(1.5f, 3f) * MathF.Tau, f2 = Between(2f, 4f) * MathF.Tau;
        float p1 = Between(0f, MathF.Tau), p2 = Between(0f, MathF.Tau);
        float total = MathF.Max(Length(points), 1f);
        var swayed = new List<Vector2>(points.Count);
        float along = 0f;
        for (int i = 0; i < points.Count; i++)
        {
            if (i > 0)
            {
                along += Vector2.Distance(points[i - 1], points[i]);
            }
            float s = along / total;
            swayed.Add(points[i] + amplitude * new Vector2(MathF.Sin(f1 * s + p1), MathF.Sin(f2 * s + p2)));
        }
        return swayed;
    }

    /// <summary>
    /// One point a frame: each edge cut into steps of about <paramref name="step"/> pixels, the steps
    /// quickening and slowing a little, every corner kept, and a pixel's tremble on each point.
    /// </summary>
    private List<Vector2> Pace(List<Vector2> corners, float step)
    {
        var points = new List<Vector2> { corners[0] };
        for (int c = 1; c < corners.Count; c++)
        {
            float length = Vector2.Distance(corners[c - 1], corners[c]);
            int steps = Math.Max(1, (int)MathF.Round(length / (step * Between(0.8f, 1.2f))));
            for (int s = 1; s <= steps; s++)
            {
                var p = Vector2.Lerp(corners[c - 1], corners[c], s / (float)steps);
                points.Add(p + new Vector2(Between(-0.6f, 0.6f), Between(-0.6f, 0.6f)));
            }
        }
        return points;
    }

    private static float Length(List<Vector2> points)
    {
        float sum = 0f;
        for (int i = 1; i < points.Count; i++)
        {
            sum += Vector2.Distance(points[i - 1], points[i]);
        }
        return sum;
    }

    private float Between(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
