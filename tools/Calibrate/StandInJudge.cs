/*
 * Compares drawings with figures by outline. `Prepare` crops a texture to what was drawn,
 * stretches it to a square and makes it black and white; `Match` takes two such single-channel
 * images and returns a distance, smaller meaning more alike. The caller must handle a null from
 * `Prepare` before matching, and owns the `Mat` it gets otherwise.
 */
using DoodleTowers.Platform.Rendering;
using OpenCvSharp;

namespace DoodleTowers.Calibrate;

// Temporary: stands in for the checker until it lands, to explore settings.
public sealed class StandInJudge(int matSize, Color fill)
{
    public Mat? Prepare(Texture2D t)
    {
        // The bounds start inside out, so the first drawn pixel replaces them. A blank texture
        // leaves the maxima at 0 and fails the size check below.
        int w = t.Width, h = t.Height, xMin = w, yMin = h, xMax = 0, yMax = 0;
        var px = t.GetPixels();
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                if (!px[x + w * y].ApproximatelyEquals(fill))
                {
                    xMin = Math.Min(xMin, x); yMin = Math.Min(yMin, y); xMax = Math.Max(xMax, x); yMax = Math.Max(yMax, y);
                }
            }
        }
        // The difference is one less than the pixel count: a box 21 pixels wide gives 20 and is
        // refused, 22 passes.
        if (xMax - xMin <= 20 || yMax - yMin <= 20)
        {
            return null;
        }
        var data = t.Data.ToArray();
        using var rgba = Mat.FromPixelData(h, w, MatType.CV_8UC4, data);
        using var crop = new Mat(rgba, new Rect(xMin, yMin, xMax - xMin + 1, yMax - yMin + 1));
        using var scaled = new Mat();
        Cv2.Resize(crop, scaled, new Size(matSize, matSize), 0, 0, InterpolationFlags.Linear);
        using var gray = new Mat();
        Cv2.CvtColor(scaled, gray, ColorConversionCodes.RGBA2GRAY);
        var flipped = new Mat();
        Cv2.Flip(gray, flipped, FlipMode.X);
        Cv2.Threshold(flipped, flipped, 127, 255, ThresholdTypes.Binary);
        return flipped;
    }

    public static double Match(Mat figure, Mat drawing)
    {
        Cv2.FindContours(figure, out var fc, out _, RetrievalModes.CComp, ContourApproximationModes.ApproxNone);
        Cv2.FindContours(drawing, out var dc, out _, RetrievalModes.CComp, ContourApproximationModes.ApproxNone);
        if (dc.Length == 0)
        {
            return double.MaxValue;
        }
        var d = dc.Length > 1 ? dc[1] : dc[0];
        double best = double.MaxValue;
        foreach (var c in fc)
        {
            best = Math.Min(best, Cv2.MatchShapes(c, d, ShapeMatchModes.I1));
        }
        return best;
    }
}
