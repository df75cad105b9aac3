using DoodleTowers.Platform.Rendering;
using OpenCvSharp;

namespace DoodleTowers.Game.Recognition;

/// <summary>
/// Outlines of prepared pictures and the Hu-moment shape distance between them: a picture is turned
/// gray, binarised at 127 and outlined; every outline of the figure is matched against one outline of
/// the drawing, pixel-sized specks left out. Every native object is disposed before it returns.
/// </summary>
internal static class ContourMatch
{
    /// <summary>
    /// An outline enclosing less than this share of the drawing's largest outline is a speck: a closing
    /// stroke or a sharp corner pinches off holes of a pixel or two, and to the match such a speck is a
    /// perfect little square, whatever was drawn around it. Real holes of closed drawings enclose a fifth
    /// of the outer outline or more; the specks, a tenth of a percent.
    /// </summary>
    internal const double SpeckShare = 0.01;

    /// <summary>
    /// The polygon approximation of the outer outline may stray this share of its length from it: enough
    /// to smooth a hand's wobble and the brush's rounded corners, little enough to keep a notch.
    /// </summary>
    internal const double CornerShare = 0.03;

    /// <summary>A dent of the outline deeper than this share of the square's side is a notch of the shape.</summary>
    internal const double NotchShare = 0.12;

    /// <summary>
    /// A dent between this share and <see cref="NotchShare"/> is a notch or not, as a hand makes it: a short
    /// arm of a cross or a star's blunt point sits just under the notch's depth, a wobble just over it.
    /// </summary>
    internal const double ShallowNotchShare = 0.08;

    /// <summary>A closer approximation: a curve keeps gaining corners as it gets closer, a polygon doesn't.</summary>
    internal const double FineCornerShare = 0.01;

    /// <summary>
    /// The smallest distance between any outline of the figure and the drawing's compared outline (see
    /// <see cref="ComparedContour"/>); the largest finite double when the figure has none; null when the
    /// drawing has none.
    /// </summary>
    public static double? BestDistance(Texture2D figure, Texture2D drawing)
    {
        var figureShape = Prepare(figure, 1);
        var drawingShape = Prepare(drawing, 1);
        return drawingShape is null ? null : BestDistance(figureShape?.Contours ?? [], drawingShape.Compared);
    }

    /// <summary>The smallest I1 distance of the compared outline from any of the figure's outlines; the largest finite double when it has none.</summary>
    public static double BestDistance(Point[][] figureContours, Point[] compared)
    {
        double best = double.MaxValue;
        foreach (var contour in figureContours)
        {
            double distance = Cv2.MatchShapes(contour, compared, ShapeMatchModes.I1, 0);
            if (distance < best)
            {
                best = distance;
            }
        }
        return best;
    }

    /// <summary>
    /// The drawing's outline to compare: specks left out, the second of the remaining outlines when more
    /// than one remains, else the first (the largest is never a speck, so something always remains).
    /// </summary>
    public static Point[] ComparedContour(Point[][] contours) => ComparedContour(contours, Areas(contours));

    /// <summary>The outer boundaries and hole boundaries of a picture's light parts, every point kept.</summary>
    public static Point[][] Contours(Texture2D picture)
    {
        using var mat = new Mat(picture.Height, picture.Width, MatType.CV_8UC1);
        TextureToMat.Convert(picture, mat);
        return Outline(mat, out _);
    }

    /// <summary>A prepared picture's outlines and cues; <paramref name="aspect"/> is its crop's width over height. Null without an outline.</summary>
    public static PreparedShape? Prepare(Texture2D picture, double aspect)
    {
        using var mat = new Mat(picture.Height, picture.Width, MatType.CV_8UC1);
        TextureToMat.Convert(picture, mat);
        return Prepare(mat, aspect);
    }

    /// <summary>The same from a gray matrix, which is binarised in place.</summary>
    public static PreparedShape? Prepare(Mat grey, double aspect)
    {
        var contours = Outline(grey, out var hierarchy);
        if (contours.Length == 0)
        {
            return null;
        }
        var areas = Areas(contours);
        double speck = SpeckShare * areas.Max();
        int outer = -1, holes = 0;
        for (int i = 0; i < contours.Length; i++)
        {
            if (hierarchy[i].Parent >= 0)
            {
                holes += areas[i] >= speck ? 1 : 0;
            }
            else if (outer < 0 || areas[i] > areas[outer])
            {
                outer = i;
            }
        }
        var (corners, fine, solidity) = Cues(contours[outer], aspect, grey.Cols, grey.Rows);
        var (defects, shallow, notch) = Notches(contours[outer], grey.Cols);
        double extent = areas[outer] / (grey.Cols * (double)grey.Rows);
        var centre = Centre(contours[outer], grey.Cols, grey.Rows);
        return new PreparedShape
        {
            Contours = contours,
            Compared = ComparedContour(contours, areas),
            Aspect = aspect,
            Holes = holes,
            Corners = corners,
            FineCorners = fine,
            Solidity = solidity,
            Extent = extent,
            Notches = defects,
            ShallowNotches = shallow,
            NotchAngle = notch,
            CentreX = centre.X,
            CentreY = centre.Y,
        };
    }

    /// <summary>Corner count and solidity of an outline drawn on a stretched square, its crop's proportions put back.</summary>
    private static (int Corners, int Fine, double Solidity) Cues(Point[] outline, double aspect, int cols, int rows)
    {
        if (outline.Length < 3 || !double.IsFinite(aspect) || aspect <= 0)
        {
            return (0, 0, 0);
        }
        // The shorter side keeps its length, the longer one gets its own back.
        float sx = (float)Math.Max(aspect * rows / cols, 1), sy = (float)Math.Max(cols / (aspect * rows), 1);
        var points = new Point2f[outline.Length];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = new Point2f(outline[i].X * sx, outline[i].Y * sy);
        }
        double length = Cv2.ArcLength(points, true);
        int corners = length > 0 ? Cv2.ApproxPolyDP(points, CornerShare * length, true).Length : 0;
        int fine = length > 0 ? Cv2.ApproxPolyDP(points, FineCornerShare * length, true).Length : 0;
        // Solidity is kept by any stretch, so the outline is measured as it is.
        double area = Cv2.ContourArea(outline);
        double hull = Cv2.ContourArea(Cv2.ConvexHull(outline));
        return (corners, fine, hull > 0 ? area / hull : 0);
    }

    /// <summary>Where the outline's area is centred in the square, from its middle: x right, y up, in sides of the square.</summary>
    private static Point2d Centre(Point[] outline, int cols, int rows)
    {
        var m = Cv2.Moments(outline);
        return m.M00 > 0 ? new Point2d(m.M10 / m.M00 / cols - 0.5, 0.5 - m.M01 / m.M00 / rows) : new Point2d(0, 0);
    }

    /// <summary>
    /// The outline's deep dents: the convexity defects deeper than <see cref="NotchShare"/> of the square's
    /// side, those deeper than <see cref="ShallowNotchShare"/>, and the direction in which the deepest one
    /// opens (degrees, 0 to the right, 90 up; NaN without).
    /// </summary>
    private static (int Count, int Shallow, double Angle) Notches(Point[] outline, int side)
    {
        if (outline.Length < 4)
        {
            return (0, 0, double.NaN);
        }
        var hull = Cv2.ConvexHullIndices(outline, clockwise: false);
        if (hull.Length < 3)
        {
            return (0, 0, double.NaN);
        }
        Vec4i[] defects;
        try
        {
            defects = Cv2.ConvexityDefects(outline, hull);
        }
        catch (OpenCVException)
        {
            // A self-touching outline (one the brush folded back on) has no defects OpenCV will work out.
            return (0, 0, double.NaN);
        }
        int count = 0, shallow = 0;
        double deepest = 0, angle = double.NaN;
        foreach (var d in defects)
        {
            double depth = d.Item3 / 256.0;
            if (depth >= ShallowNotchShare * side)
            {
                shallow++;
            }
            if (depth < NotchShare * side)
            {
                continue;
            }
            count++;
            if (depth > deepest)
            {
                deepest = depth;
                var mouth = new Point2d((outline[d.Item0].X + outline[d.Item1].X) / 2.0, (outline[d.Item0].Y + outline[d.Item1].Y) / 2.0);
                var bottom = outline[d.Item2];
                // Matrix rows grow downward; the angle is taken with y up.
                angle = Math.Atan2(bottom.Y - mouth.Y, mouth.X - bottom.X) * 180 / Math.PI;
            }
        }
        return (count, shallow, angle);
    }

    private static Point[][] Outline(Mat mat, out HierarchyIndex[] hierarchy)
    {
        // Proxies made implicitly from a Mat are left to the finalizer, so they are made and freed here.
        using (var input = InputArray.Create(mat))
        using (var output = OutputArray.Create(mat))
        {
            Cv2.Threshold(input, output, 127, 255, ThresholdTypes.Binary);
        }
        using var binary = InputArray.Create(mat);
        Cv2.FindContours(binary, out Point[][] contours, out hierarchy, RetrievalModes.CComp, ContourApproximationModes.ApproxNone);
        return contours;
    }

    private static double[] Areas(Point[][] contours)
    {
        var areas = new double[contours.Length];
        for (int i = 0; i < contours.Length; i++)
        {
            areas[i] = Cv2.ContourArea(contours[i]);
        }
        return areas;
    }

    private static Point[] ComparedContour(Point[][] contours, double[] areas)
    {
        double speck = SpeckShare * areas.Max();
        Point[]? first = null;
        for (int i = 0; i < contours.Length; i++)
        {
            if (areas[i] < speck)
            {
                continue;
            }
            if (first is not null)
            {
                return contours[i];
            }
            first = contours[i];
        }
        return first!;
    }
}
