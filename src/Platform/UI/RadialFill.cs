using System.Numerics;

namespace DoodleTowers.Platform.UI;

/// <summary>
/// The outline of a rectangle's radial fill: the centre, then points on the border from the top
/// (12 o'clock) sweeping clockwise on screen, or counter-clockwise, through every corner passed, so the
/// fan of triangles covers exactly the filled part.
/// </summary>
public static class RadialFill
{
    /// <summary>Adds the fan's points (centre first) and returns how many; 0 when nothing is filled.</summary>
    public static int AddFan(ScreenRect rect, float amount, bool counterClockwise, List<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || rect.IsEmpty)
        {
            return 0;
        }
        int first = points.Count;
        var center = rect.Center;
        float halfW = rect.Width / 2f, halfH = rect.Height / 2f;
        float sign = counterClockwise ? -1f : 1f;
        float sweep = amount * MathF.Tau;
        points.Add(center);
        points.Add(Border(center, halfW, halfH, -MathF.PI / 2f));
        // The corners' angles measured from the top along the sweep.
        float a = MathF.Atan2(halfW, halfH);
        // The same angles either way round, by symmetry.
        Span<float> corners = [a, MathF.PI - a, MathF.PI + a, MathF.Tau - a];
        foreach (float c in corners)
        {
            if (c < sweep)
            {
                points.Add(Border(center, halfW, halfH, -MathF.PI / 2f + sign * c));
            }
        }
        points.Add(Border(center, halfW, halfH, -MathF.PI / 2f + sign * sweep));
        return points.Count - first;
    }

    /// <summary>Where the ray from the centre at an angle (screen, y down: 0 right, π/2 down) leaves the rectangle.</summary>
    private static Vector2 Border(Vector2 center, float halfW, float halfH, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : halfW / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : halfH / MathF.Abs(d.Y);
        return center + d * MathF.Min(tx, ty);
    }
}
