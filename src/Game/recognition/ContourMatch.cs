using DoodleTowers.Platform.Rendering;
using OpenCvSharp;

namespace DoodleTowers.Game.Recognition;

/// <summary>
/// Hu-moment shape distance between two prepared pictures: each is turned gray, binarised at 127 and
/// outlined; every outline of the figure is matched against one outline of the drawing, pixel-sized
/// specks left out. Every native object is disposed before it returns.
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
    /// The smallest distance between any outline of the figure and the drawing's compared outline (see
    /// <see cref="ComparedContour"/>); the largest finite double when the figure has none; null when the
    /// drawing has none.
    /// </summary>
    public static double? BestDistance(Texture2D figure, Texture2D drawing)
    {
        var figureContours = Contours(figure);
        var drawingContours = Contours(drawing);
        if (drawingContours.Length == 0)
        {
            return null;
        }
        var compared = ComparedContour(drawingContours);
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
    public static Point[] ComparedContour(Point[][] contours)
    {
        var areas = new double[contours.Length];
        double largest = 0;
        for (int i = 0; i < contours.Length; i++)
        {
            areas[i] = Cv2.ContourArea(contours[i]);
            largest = Math.Max(largest, areas[i]);
        }
        double speck = SpeckShare * largest;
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

    /// <summary>The outer boundaries and hole boundaries of a picture's light parts, every point kept.</summary>
    public static Point[][] Contours(Texture2D picture)
    {
        using var mat = new Mat(picture.Height, picture.Width, MatType.CV_8UC1);
        TextureToMat.Convert(picture, mat);
        // Proxies made implicitly from a Mat are left to the finalizer, so they are made and freed here.
        using (var input = InputArray.Create(mat))
        using (var output = OutputArray.Create(mat))
        {
            Cv2.Threshold(input, output, 127, 255, ThresholdTypes.Binary);
        }
        using var binary = InputArray.Create(mat);
        Cv2.FindContours(binary, out Point[][] contours, out HierarchyIndex[] _, RetrievalModes.CComp, ContourApproximationModes.ApproxNone);
        return contours;
    }
}
