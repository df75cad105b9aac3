using System.Numerics;

namespace DoodleTowers.Game.Scenes.Figures;

/// <summary>The outlines of the figures, in the unit box with y up, each drawable in one stroke.</summary>
public static class FigureOutlines
{
    public static FigureOutline Circle { get; } = FigureOutline.Curve(
        t => new Vector2(0.5f + 0.5f * MathF.Cos(MathF.Tau * t), 0.5f + 0.5f * MathF.Sin(MathF.Tau * t)), 96, closed: true);


    public static FigureOutline Rectangle { get; } = FigureOutline.Polygon(0, 0, 1, 0, 1, 0.6f, 0, 0.6f);

    // A five-pointed star with slim points.
    public static FigureOutline Star { get; } = StarOutline(5, 0.38f);

    public static FigureOutline Diamond { get; } = FigureOutline.Polygon(0.5f, 0, 1, 0.5f, 0.5f, 1, 0, 0.5f);


    public static FigureOutline RightTriangle { get; } = FigureOutline.Polygon(0, 0, 1, 0, 0, 1);


    public static FigureOutline Crescent { get; } = CrescentOutline(0.2f);


    // An arrowhead with its back cut in: the tip up, the notch reaching 40% of the height.
    public static FigureOutline Dart { get; } = FigureOutline.Polygon(0, 0, 0.5f, 0.4f, 1, 0, 0.5f, 1);


    // A banner with a notch cut into its lower edge.
    public static FigureOutline Ribbon { get; } = FigureOutline.Polygon(0, 0, 0.5f, 0.35f, 1, 0, 1, 1, 0, 1);


    // A half ring: the outer half circle, then back along a half circle of half its radius.
    public static FigureOutline Arch { get; } = ArchOutline();


    public static FigureOutline Arrow { get; } = FigureOutline.Polygon(
        0, 0.35f, 0.55f, 0.35f, 0.55f, 0.1f, 1, 0.5f, 0.55f, 0.9f, 0.55f, 0.65f, 0, 0.65f);


    public static FigureOutline Cross { get; } = FigureOutline.Polygon(
        1 / 3f, 0, 2 / 3f, 0, 2 / 3f, 1 / 3f, 1, 1 / 3f, 1, 2 / 3f, 2 / 3f, 2 / 3f,
        2 / 3f, 1, 1 / 3f, 1, 1 / 3f, 2 / 3f, 0, 2 / 3f, 0, 1 / 3f, 1 / 3f, 1 / 3f);


    public static FigureOutline LShape { get; } = FigureOutline.Polygon(0, 0, 1, 0, 1, 0.35f, 0.35f, 0.35f, 0.35f, 1, 0, 1);


    private static readonly (string Name, FigureOutline Outline)[] _named =
    [
        ("Circle", Circle), ("Rectangle", Rectangle), ("Star", Star), ("Diamond", Diamond), ("RightTriangle", RightTriangle),
        ("Crescent", Crescent), ("Dart", Dart), ("Ribbon", Ribbon), ("Arch", Arch), ("Arrow", Arrow), ("Cross", Cross), ("LShape", LShape),
    ];

    /// <summary>The names a figure file may give an outline by.</summary>
    public static IEnumerable<string> Names => _named.Select(n => n.Name);

    /// <summary>The built-in outline of that name (any case), or none.</summary>
    public static FigureOutline? Named(string name) =>
        _named.FirstOrDefault(n => string.Equals(n.Name, name, StringComparison.OrdinalIgnoreCase)).Outline;

    /// <summary>The name of a built-in outline, or none for any other.</summary>
    public static string? NameOf(FigureOutline outline) => _named.FirstOrDefault(n => ReferenceEquals(n.Outline, outline)).Name;

    /// <summary>A star of <paramref name="points"/> tips, the inner corners at <paramref name="innerRatio"/> of the tips' radius.</summary>
    public static FigureOutline StarOutline(int points, float innerRatio)
    {
        var corners = new Vector2[2 * points];
        for (int i = 0; i < corners.Length; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / points;
            float r = i % 2 == 0 ? 0.5f : 0.5f * innerRatio;
            corners[i] = new Vector2(0.5f + r * MathF.Cos(a), 0.5f + r * MathF.Sin(a));
        }
        return new FigureOutline(corners, true);
    }


    // Opening to the right: the outer circle's arc from horn to horn, then back along a smaller circle.
    public static FigureOutline CrescentOutline(float thickness)
    {
        const float horn = 50f * MathF.PI / 180f;
        var top = new Vector2(0.5f + 0.5f * MathF.Cos(horn), 0.5f + 0.5f * MathF.Sin(horn));
        // The inner circle passes through both horns and leaves the crescent this thick at its middle.
        float cx = ((top.X * top.X) + (top.Y - 0.5f) * (top.Y - 0.5f) - thickness * thickness) / (2 * top.X - 2 * thickness);
        var centre = new Vector2(cx, 0.5f);
        float r = cx - thickness;
        float innerHorn = MathF.Atan2(top.Y - 0.5f, top.X - cx);
        var points = new List<Vector2>();
        const int n = 48;
        for (int i = 0; i <= n; i++)
        {
            float a = horn + i * (MathF.Tau - 2 * horn) / n;
            points.Add(new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a)));
        }
        for (int i = 1; i < n; i++)
        {
            float a = (MathF.Tau - innerHorn) - i * (MathF.Tau - 2 * innerHorn) / n;
            points.Add(centre + r * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        return new FigureOutline(points, true);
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

}
