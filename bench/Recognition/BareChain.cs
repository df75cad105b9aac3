/*
 * Measures how far a drawing is from a figure with OpenCvSharp calls only. The constructor copies
 * the drawing into a matrix and traces the figure's outlines; Run does the remaining steps afresh
 * on each call. The drawing's matrix lives until Dispose, so Run must come before that.
 */
using DoodleTowers.Platform.Rendering;
using OpenCvSharp;

namespace DoodleTowers.Bench.Recognition;

/// <summary>
/// The floor a check is measured against: OpenCvSharp alone doing the same crop, resize, threshold,
/// contours and match on a drawing already held as an RGBA matrix, the figure's outlines found once.
/// </summary>
internal sealed class BareChain : IDisposable
{
    private readonly Mat _rgba;
    private readonly Point[][] _figure;
    private readonly int _size;

    public BareChain(Texture2D drawing, Texture2D figurePicture, int size)
    {
        _size = size;
        _rgba = new Mat(drawing.Height, drawing.Width, MatType.CV_8UC4);
        drawing.Data.CopyTo(_rgba.AsSpan<byte>());
        using var figure = new Mat(figurePicture.Height, figurePicture.Width, MatType.CV_8UC4);
        figurePicture.Data.CopyTo(figure.AsSpan<byte>());
        using var grey = new Mat();
        Cv2.CvtColor(figure, grey, ColorConversionCodes.RGBA2GRAY);
        Cv2.Threshold(grey, grey, 127, 255, ThresholdTypes.Binary);
        Cv2.FindContours(grey, out _figure, out HierarchyIndex[] _, RetrievalModes.CComp, ContourApproximationModes.ApproxNone);
    }

    public double Run()
    {
        using var grey = new Mat();
        Cv2.CvtColor(_rgba, grey, ColorConversionCodes.RGBA2GRAY);
        // The box encloses every non-zero pixel, so the drawing needs a black ground and some ink.
        var box = Cv2.BoundingRect(grey);
        // A view into grey's pixels, not a copy.
        using var crop = new Mat(grey, box);
        using var scaled = new Mat();
        Cv2.Resize(crop, scaled, new Size(_size, _size), 0, 0, InterpolationFlags.Linear);
        // Linear scaling leaves in-between greys; this makes them 0 or 255 again.
        Cv2.Threshold(scaled, scaled, 127, 255, ThresholdTypes.Binary);
        Cv2.FindContours(scaled, out Point[][] contours, out HierarchyIndex[] _, RetrievalModes.CComp, ContourApproximationModes.ApproxNone);
        // A drawing with two or more outlines is compared by its second, a solid blob by its only
        // one.
        var compared = contours.Length > 1 ? contours[1] : contours[0];
        // Smaller is closer; a figure without outlines would leave this maximum as the result.
        double best = double.MaxValue;
        foreach (var c in _figure)
        {
            best = Math.Min(best, Cv2.MatchShapes(c, compared, ShapeMatchModes.I1, 0));
        }
        return best;
    }

    public void Dispose() => _rgba.Dispose();
}
