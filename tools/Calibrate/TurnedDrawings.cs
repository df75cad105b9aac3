using System.Numerics;

namespace DoodleTowers.Calibrate;

/// <summary>
/// Diamonds drawn by human hands, made from the human rectangles and squares: each drawing's box is
/// stretched to a square, then turned by an eighth, which is the diamond's outline with the wobble,
/// corners and gaps of the hand that drew it. The doodles' own diamonds are mostly gemstones, so these
/// and the generated rhombi are what the diamond's threshold is measured on.
/// </summary>
internal static class TurnedDrawings
{
    public const string Prefix = "turned ";

    private static readonly string[] _from = ["rectangle", "square"];

    public static IEnumerable<Drawing> Diamonds(IEnumerable<Drawing> human) =>
        human.Where(d => _from.Contains(d.Kind)).Select(d => d with { Kind = Prefix + d.Kind, Points = Turn(d.Points) });

    private static List<Vector2> Turn(IReadOnlyList<Vector2> points)
    {
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        var size = Vector2.Max(max - min, new Vector2(1e-3f));
        var centre = (min + max) / 2;
        float c = MathF.Cos(MathF.PI / 4), s = MathF.Sin(MathF.PI / 4);
        return [.. points.Select(p =>
        {
            var q = (p - centre) / size;
            return new Vector2(c * q.X - s * q.Y, s * q.X + c * q.Y) * 100;
        })];
    }
}
