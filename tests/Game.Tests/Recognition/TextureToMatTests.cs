/*
 * Holds the texture-to-matrix conversion to OpenCV's own RGBA-to-gray result on random bytes, then
 * pins the row order with a single white pixel. Textures count rows from the bottom and matrices
 * from the top, so the expected image is flipped before comparing.
 */
using DoodleTowers.Game.Recognition;
using DoodleTowers.Platform.Rendering;
using OpenCvSharp;

namespace DoodleTowers.Game.Tests.Recognition;

public class TextureToMatTests
{
    [Fact]
    public void Conversion_IsOpenCVsRgbaToGrayWithTheRowsFlipped()
    {
        // Two different odd sizes, so swapped dimensions or a mishandled row end would change the
        // result.
        var texture = new Texture2D(257, 131);
        new Random(7).NextBytes(texture.Data);

        using var converted = new Mat(131, 257, MatType.CV_8UC1);
        TextureToMat.Convert(texture, converted);

        using var rgba = new Mat(131, 257, MatType.CV_8UC4);
        texture.Data.CopyTo(rgba.AsSpan<byte>());
        using var gray = new Mat();
        using var expected = new Mat();
        Cv2.CvtColor(rgba, gray, ColorConversionCodes.RGBA2GRAY);
        Cv2.Flip(gray, expected, FlipMode.X);
        Assert.Equal(expected.AsSpan<byte>().ToArray(), converted.AsSpan<byte>().ToArray());
    }

    [Fact]
    public void MatrixRowZero_IsTheTexturesTopRow()
    {
        var texture = new Texture2D(2, 3);
        texture.Fill(Color.Black);
        // Row 2 is the top of a texture three rows high, so the white pixel must land in matrix
        // row 0, same column.
        texture.SetPixel(1, 2, Color.White);
        using var mat = new Mat(3, 2, MatType.CV_8UC1);
        TextureToMat.Convert(texture, mat);
        Assert.Equal(255, mat.At<byte>(0, 1));
        Assert.Equal(0, mat.At<byte>(2, 1));
    }
}
