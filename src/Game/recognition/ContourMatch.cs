using DoodleTowers.Platform.Rendering;
using OpenCvSharp;

namespace DoodleTowers.Game.Recognition;

/// <summary>
/// Hu-moment shape distance between two prepared pictures: each is turned gray, binarised at 127 and
/// outlined; every outline of the figure is matched against one outline of the drawing. Every native
/// object is disposed before it returns.
/// </summary>
internal static class ContourMatch
{
    /// <summary>
    /// The smallest distance between any outline of the figure and the drawing's compared outline (its
    /// second when it has more than one, else its first); the largest finite double when the figure has
    /// none; null when the drawing has none.
    /// </summary>
    public static double? BestDistance(Texture2D figure, Texture2D drawing)
    {
        var figureContours = Contours(figure);
        var drawingContours = Contours(drawing);
        if (drawingContours.Length == 0)
        {
            return null;
        }
        var compared = drawingContours.Length > 1 ? drawingContours[1] : drawingContours[0];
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
