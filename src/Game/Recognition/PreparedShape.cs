using OpenCvSharp;

namespace DoodleTowers.Game.Recognition;

/// <summary>
/// What the judge knows of one prepared picture, all managed: its outlines for the shape match, the one a
/// drawing is compared by, and the cues of the second test (<see cref="OutlineTest"/>), worked out on the
/// outer outline with the crop's proportions put back. A figure's is made once, when it is prepared.
/// </summary>
internal sealed class PreparedShape
{
    private string? _description;
    private Point[][]? _mirrored;

    /// <summary>Every outline, outer boundaries and holes, every point kept.</summary>
    public required Point[][] Contours { get; init; }

    /// <summary>The outline a drawing is matched by (<see cref="ContourMatch.ComparedContour"/>).</summary>
    public required Point[] Compared { get; init; }

    /// <summary>Width over height of the crop before the stretch.</summary>
    public required double Aspect { get; init; }

    /// <summary>Holes larger than a speck: one for a closed stroke, none for an open one.</summary>
    public required int Holes { get; init; }

    /// <summary>Corners of the outer outline's polygon approximation; 0 when it can't be made.</summary>
    public required int Corners { get; init; }

    /// <summary>Corners of a closer approximation (<see cref="ContourMatch.FineCornerShare"/>).</summary>
    public required int FineCorners { get; init; }

    /// <summary>Area of the outer outline over that of its convex hull; 0 when the hull has no area.</summary>
    public required double Solidity { get; init; }

    /// <summary>Area of the outer outline over the square's: how much of its box the shape fills.</summary>
    public double Extent { get; init; }

    /// <summary>Dents deeper than <see cref="ContourMatch.NotchShare"/> of the square's side.</summary>
    public int Notches { get; init; }

    /// <summary>Dents deeper than <see cref="ContourMatch.ShallowNotchShare"/>: at least <see cref="Notches"/>.</summary>
    public int ShallowNotches { get; init; }

    /// <summary>Where the deepest notch opens, in degrees (0 right, 90 up); NaN without one.</summary>
    public double NotchAngle { get; init; } = double.NaN;

    /// <summary>Where the outer outline's area is centred, from the square's middle, in sides of the square (x right).</summary>
    public double CentreX { get; init; }

    /// <summary>The same upward: a T's weight sits high, a trapezoid's low.</summary>
    public double CentreY { get; init; }

    /// <summary>False for a degenerate outline whose cues can't be worked out.</summary>
    public bool HasCues => Corners >= 3 && Solidity > 0 && double.IsFinite(Aspect) && Aspect > 0;

    /// <summary>The outlines mirrored left to right on the square, worked out once: the shape match tells a shape from its mirror image.</summary>
    public Point[][] MirroredContours(int side) => _mirrored ??= [.. Contours.Select(c => c.Select(p => new Point(side - 1 - p.X, p.Y)).ToArray())];

    /// <summary>
    /// The cues of this shape in another pose; the outlines stay (a quarter turn leaves the match's
    /// moments as they are, and the mirrored outlines come from <see cref="MirroredContours"/>).
    /// </summary>
    public PreparedShape Posed(FigurePose pose)
    {
        if (pose == default)
        {
            return this;
        }
        double x = pose.Mirrored ? -CentreX : CentreX, y = CentreY;
        double angle = pose.Mirrored ? 180 - NotchAngle : NotchAngle;
        for (int k = 0; k < pose.QuarterTurns; k++)
        {
            (x, y) = (-y, x);
            angle += 90;
        }
        return new PreparedShape
        {
            Contours = Contours,
            Compared = Compared,
            Aspect = pose.QuarterTurns % 2 == 1 ? 1 / Aspect : Aspect,
            Holes = Holes,
            Corners = Corners,
            FineCorners = FineCorners,
            Solidity = Solidity,
            Extent = Extent,
            Notches = Notches,
            ShallowNotches = ShallowNotches,
            NotchAngle = double.IsNaN(angle) ? double.NaN : ((angle % 360) + 360) % 360,
            CentreX = x,
            CentreY = y,
        };
    }

    /// <summary>The cues as the check's log line gives them; worked out once, as a figure's shape serves many checks.</summary>
    public override string ToString() => _description ??= FormattableString.Invariant($"holes {Holes}, corners {Corners}, fine {FineCorners}, solidity {Solidity:0.###}, aspect {Aspect:0.###}, extent {Extent:0.###}, notches {Notches}, notch {NotchAngle:0}, cx {CentreX:0.###}, cy {CentreY:0.###}");
}
