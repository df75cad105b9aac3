namespace DoodleTowers.Game.Recognition;

/// <summary>
/// The judge's second test, which a drawing the shape match accepts must pass as well. The match is blind
/// to what the stretch to a square and the near-zero moments take away, so this compares exactly that:
/// the number of holes (a closed stroke has one, an open one none), the crop's proportions, the corners
/// of the outer outline, whether it is round or cornered, and how far it is from convex. Each cue is
/// cheap and has a loose limit; together they part what the match lumps together. docs/recognition.md
/// shows how the limits were chosen.
/// </summary>
internal static class OutlineTest
{
    /// <summary>The crop's width over height may differ from the figure's by this factor either way.</summary>
    public const double AspectFactor = 1.8;

    /// <summary>Corners may differ by this many, or by <see cref="CornerShare"/> of the figure's corners, whichever is more.</summary>
    public const int CornerSlack = 1;

    public const double CornerShare = 0.34;

    /// <summary>The outer outline's share of its convex hull may differ by this much.</summary>
    public const double SoliditySlack = 0.18;

    /// <summary>
    /// A closer approximation of a curve has far more corners than the coarse one; of a polygon, about as
    /// many. Figures above this ratio are round, and their drawings must be at least <see cref="RoundFloor"/>.
    /// </summary>
    public const double RoundRatio = 1.4;

    public const double RoundFloor = 1.25;

    /// <summary>Cornered figures of this many corners or more (blocks) want drawings at most <see cref="RoundRatio"/>: a curve has as many coarse corners.</summary>
    public const int BlockCorners = 6;

    public static OutlineResult Compare(PreparedShape figure, PreparedShape drawing)
    {
        if (!figure.HasCues || !drawing.HasCues)
        {
            return OutlineResult.NotComputable;
        }
        if (figure.Holes > 0 && drawing.Holes == 0)
        {
            return OutlineResult.Open;
        }
        if (drawing.Holes != figure.Holes)
        {
            return OutlineResult.Different;
        }
        double corners = Math.Max(CornerSlack, CornerShare * figure.Corners);
        bool same = Math.Abs(Math.Log(drawing.Aspect / figure.Aspect)) <= Math.Log(AspectFactor)
            && Math.Abs(drawing.Corners - figure.Corners) <= corners
            && Math.Abs(drawing.Solidity - figure.Solidity) <= SoliditySlack
            && RoundAlike(figure, drawing);
        return same ? OutlineResult.Passed : OutlineResult.Different;
    }

    private static bool RoundAlike(PreparedShape figure, PreparedShape drawing)
    {
        double f = Roundness(figure), d = Roundness(drawing);
        if (f >= RoundRatio)
        {
            return d >= RoundFloor;
        }
        return figure.Corners < BlockCorners || d <= RoundRatio;
    }

    private static double Roundness(PreparedShape shape) => shape.FineCorners / (double)shape.Corners;
}
