namespace DoodleTowers.Game.Recognition;

/// <summary>
/// The judge's second test, which a drawing the shape match accepts must pass as well. The match is blind
/// to what the stretch to a square and the near-zero moments take away, so this compares exactly that:
/// the number of holes (a closed stroke has at least one, an open one none), the crop's proportions, the corners
/// of the outer outline, whether it is round or cornered, how far it is from convex, how much of its box
/// it fills and where its weight sits, and its deep notches: how many, and which way a single one opens. The checker
/// compares the figure in each pose its name allows (<see cref="FigureTurns"/>). Each cue is
/// cheap and has a loose limit; together they part what the match lumps together. docs/recognition.md
/// shows how the limits were chosen.
/// </summary>
internal static class OutlineTest
{
    /// <summary>The crop's width over height may differ from the figure's by this factor either way.</summary>
    public const double AspectFactor = 2.0;

    /// <summary>Corners may differ by this many, or by <see cref="CornerShare"/> of the figure's corners, whichever is more.</summary>
    public const int CornerSlack = 1;

    public const double CornerShare = 0.34;

    /// <summary>The outer outline's share of its convex hull may differ by this much.</summary>
    public const double SoliditySlack = 0.18;

    /// <summary>
    /// A closer approximation of a curve has far more corners than the coarse one; of a polygon, about as
    /// many. Figures above this ratio are round, and their drawings must be at least <see cref="RoundFloor"/>.
    /// (Cornered figures need no such floor: a hand's wobble rounds them, and the notches already keep a
    /// circle from passing as a block.)
    /// </summary>
    public const double RoundRatio = 1.4;

    public const double RoundFloor = 1.25;

    /// <summary>The share of its box the outline fills may differ by this much: a square fills it, a diamond half.</summary>
    public const double ExtentSlack = 0.14;

    /// <summary>A hand rounds corners and so fills less of its box than the figure: a drawing may fall this far below the figure's fill.</summary>
    public const double ExtentSlackBelow = 0.33;

    /// <summary>A figure with one notch wants the drawing's deepest notch to open within this many degrees of its own.</summary>
    public const double NotchAngleSlack = 55;

    /// <summary>Where the outline's area is centred may move this many sides of the square: a right triangle's weight sits low left, a kite's high.</summary>
    public const double CentreSlack = 0.12;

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
        return Failed(figure, drawing) == OutlineCues.None ? OutlineResult.Passed : OutlineResult.Different;
    }

    /// <summary>Every cue the drawing fails against the figure (both with cues); none when it passes the second test.</summary>
    public static OutlineCues Failed(PreparedShape figure, PreparedShape drawing)
    {
        var failed = OutlineCues.None;
        // A narrow part (a crescent's horn) drawn by hand often pinches off a loop of its own, so a drawing
        // may have more holes than the figure, never fewer; a figure without holes wants none.
        if (drawing.Holes < figure.Holes || (figure.Holes == 0 && drawing.Holes > 0))
        {
            failed |= OutlineCues.Holes;
        }
        double corners = Math.Max(CornerSlack, CornerShare * figure.Corners);
        if (Math.Abs(Math.Log(drawing.Aspect / figure.Aspect)) > Math.Log(AspectFactor))
        {
            failed |= OutlineCues.Proportions;
        }
        if (Math.Abs(drawing.Corners - figure.Corners) > corners)
        {
            failed |= OutlineCues.Corners;
        }
        if (Math.Abs(drawing.Solidity - figure.Solidity) > SoliditySlack)
        {
            failed |= OutlineCues.Convexity;
        }
        if (drawing.Extent - figure.Extent > ExtentSlack || figure.Extent - drawing.Extent > ExtentSlackBelow)
        {
            failed |= OutlineCues.Fill;
        }
        if (Math.Sqrt(Square(drawing.CentreX - figure.CentreX) + Square(drawing.CentreY - figure.CentreY)) > CentreSlack)
        {
            failed |= OutlineCues.Weight;
        }
        if (!NotchesAlike(figure, drawing))
        {
            failed |= OutlineCues.Notches;
        }
        if (!NotchAlike(figure, drawing))
        {
            failed |= OutlineCues.NotchDirection;
        }
        if (!RoundAlike(figure, drawing))
        {
            failed |= OutlineCues.Round;
        }
        return failed;
    }

    /// <summary>
    /// As many notches, a dent of a depth between the shallow and the deep limit counting either way on both
    /// sides, but a notched figure wants at least one deep notch (shallow dents alone are a hand's wobble);
    /// a round figure without notches takes one more, the dent of a closing line or an overshoot.
    /// </summary>
    private static bool NotchesAlike(PreparedShape figure, PreparedShape drawing)
    {
        if (figure.Notches > 0 && drawing.Notches == 0)
        {
            return false;
        }
        int shallowFigure = Math.Max(figure.ShallowNotches, figure.Notches);
        int shallowDrawing = Math.Max(drawing.ShallowNotches, drawing.Notches);
        if (drawing.Notches <= shallowFigure && figure.Notches <= shallowDrawing)
        {
            return true;
        }
        return figure.Notches == 0 && drawing.Notches == 1 && Roundness(figure) >= RoundRatio;
    }

    private static bool RoundAlike(PreparedShape figure, PreparedShape drawing) =>
        Roundness(figure) < RoundRatio || Roundness(drawing) >= RoundFloor;

    /// <summary>With several notches the deepest is a toss-up between equals, so only a single notch's direction counts.</summary>
    private static bool NotchAlike(PreparedShape figure, PreparedShape drawing)
    {
        if (figure.Notches != 1 || double.IsNaN(figure.NotchAngle) || double.IsNaN(drawing.NotchAngle))
        {
            return true;
        }
        double d = Math.Abs(figure.NotchAngle - drawing.NotchAngle) % 360;
        return Math.Min(d, 360 - d) <= NotchAngleSlack;
    }

    private static double Square(double x) => x * x;

    private static double Roundness(PreparedShape shape) => shape.FineCorners / (double)shape.Corners;
}
