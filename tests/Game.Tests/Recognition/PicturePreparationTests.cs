/*
 * Tests the steps by which the checker prepares a picture: counting pixels that differ from the
 * fill colour, cropping to their box, stretching the crop to the square the checker works on, and
 * creating or copying textures. The checker comes from the base class, and UseChecker swaps in
 * another where a test needs a different fill colour or size. Failures are read from a null result
 * together with the logged information line.
 */
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Tests.Recognition;

public class PicturePreparationTests : CheckerTest
{
    /// <summary>
    /// Sizes count both end pixels: x from 10 to 12 is 3 wide and passes, while x from 10 to 11 is
    /// 2 wide and gives no crop, however tall the box is.
    /// </summary>
    public static TheoryData<int[], int[]?, bool> Crops => new()
    {
        // meaningful pixels as x, y pairs on 32 x 32; the expected crop x, y, w, h or none
        { [], null, false },
        { [10, 0, 10, 31, 11, 15], null, false },
        { [0, 7, 31, 8, 15, 7], null, false },
        { [10, 20, 12, 20, 11, 22], [10, 20, 3, 3], false },
        { [0, 5, 31, 7, 15, 31], [0, 5, 32, 27], false },
        { [0, 0, 31, 31], [0, 0, 32, 32], false },
        { [10, 20, 12, 20, 11, 22], [10, 20, 3, 3], true },
        { [10, 0, 10, 31, 11, 15], null, true },
        { [0, 5, 31, 7, 15, 31], [0, 5, 32, 27], true },
    };

    [Theory]
    [MemberData(nameof(Crops))]
    public void Crop_IsTheBoxOfTheMeaningfulPixels_BothEndsIncluded_OrNoneWhenThinnerThanThree(int[] dots, int[]? box, bool fillOffByAHair)
    {
        // A fill colour a hair off a byte value still counts as that byte: it takes the slower per-pixel test.
        var fill = fillOffByAHair ? new Color(0f, 1e-6f, 0f, 1f) : Color.Black;
        // Replaces the checker made by the constructor; later uses of Checker refer to this one.
        UseChecker(Settings with { FillColor = fill });
        var texture = Pictures.Blank(32, 32, Color.Black);
        for (int i = 0; i < dots.Length; i += 2)
        {
            texture.SetPixel(dots[i], dots[i + 1], new Color(0.2f, 0.9f, 0.4f, 1f));
        }

        var cropped = Checker.CutUnnecessary(texture);

        if (box is null)
        {
            Assert.Null(cropped);
            Assert.Equal(["False positive or error occured."], Infos);
            return;
        }
        Assert.NotNull(cropped);
        Assert.Equal((box[2], box[3]), (cropped.Width, cropped.Height));
        // The crop holds the whole box, including the fill-coloured pixels between the dots.
        Assert.Equal(texture.GetPixels(box[0], box[1], box[2], box[3]), cropped.GetPixels());
        Assert.Empty(Infos);
    }

    [Fact]
    public void Crop_KeepsTheFormatAndLeavesTheSourceAlone()
    {
        var texture = new Texture2D(40, 30, TextureFormat.Argb32);
        texture.Fill(Color.Black);
        Pictures.Rect(texture, 5, 6, 10, 12);
        // A copy of the bytes, so that a change made by the crop would show in the comparison
        // below.
        var before = texture.Data.ToArray();
        var cropped = Checker.CutUnnecessary(texture)!;
        Assert.Equal(TextureFormat.Argb32, cropped.Format);
        Assert.Equal((10, 12), (cropped.Width, cropped.Height));
        Assert.Equal(before, texture.Data.ToArray());
    }

    [Fact]
    public void PixelDifferingFromTheFillInAlphaAlone_IsMeaningful()
    {
        var texture = Pictures.Blank(16, 16);
        // One byte step below full alpha, with the colour itself still black.
        var almostFill = new Color(0, 0, 0, 254 / 255f);
        foreach (var (x, y) in new[] { (3, 3), (6, 3), (4, 8) })
        {
            texture.SetPixel(x, y, almostFill);
        }
        Assert.Equal(3, Checker.CountMeaningfulPixels(texture));
        // The dots span x 3 to 6 and y 3 to 8, hence 4 x 6. A missing crop yields (0, 0) and fails
        // the comparison instead of throwing.
        Assert.Equal((4, 6), Checker.CutUnnecessary(texture) is { } c ? (c.Width, c.Height) : default);
    }

    [Fact]
    public void Count_UsesTheSceneFillColour()
    {
        var texture = Pictures.Rect(Pictures.Blank(10, 10), 0, 0, 4, 5);
        Assert.Equal(20, Checker.CountMeaningfulPixels(texture));
        // The rectangle is white, so with a white fill the other 100 - 20 = 80 pixels become the
        // meaningful ones.
        UseChecker(Settings with { FillColor = Color.White });
        Assert.Equal(80, Checker.CountMeaningfulPixels(texture));
    }

    [Fact]
    public void Scale_StretchesEachAxisByItsOwnFactor()
    {
        // 200 x 50 with its left half and bottom half lit: the lit quarter becomes a quarter of the square.
        var crop = Pictures.Rect(Pictures.Blank(200, 50), 0, 0, 100, 25);
        // The factors are 64 / 200 = 0.32 across and 64 / 50 = 1.28 up, so the lit 100 x 25
        // becomes 32 x 32.
        UseChecker(Settings with { MatSize = 64 });
        var scaled = Checker.GetResizedImage(crop);
        Assert.Equal((64, 64, TextureFormat.Rgba32), (scaled.Width, scaled.Height, scaled.Format));
        Assert.True(scaled.Version > 0);
        Assert.Equal(32 * 32, Enumerable.Range(0, 64 * 64).Count(i => scaled.GetPixel(i % 64, i / 64).R > 0.5f));
        // Pixel 31 is the last lit one on both axes and 32 the first dark one, which pins the edge
        // as well as the count.
        Assert.True(scaled.GetPixel(31, 31).R > 0.5f);
        Assert.True(scaled.GetPixel(32, 31).R < 0.5f && scaled.GetPixel(31, 32).R < 0.5f);
    }

    [Theory]
    [InlineData(15)]
    [InlineData(17)]
    [InlineData(-1)]
    public void CreateTexture_WithPixelsThatDoNotFitTheSize_MakesNone(int length)
    {
        // A 4 x 4 texture needs 16 pixels; 15 and 17 miss by one on either side, and -1 stands for
        // no array at all.
        var pixels = length < 0 ? null : new Color[length];
        Assert.Null(Checker.CreateTexture(4, 4, pixels, new Texture2D(1, 1)));
        Assert.Equal(["Texture haven't been created"], Infos);
    }

    [Fact]
    public void CreateTexture_TakesTheFormatOfTheGivenTextureAndIsApplied()
    {
        var pixels = Enumerable.Range(0, 6).Select(i => Color.FromBytes((byte)(i * 40), 0, 0, 200)).ToArray();
        var made = Checker.CreateTexture(3, 2, pixels, new Texture2D(5, 5, TextureFormat.Argb32))!;
        // Only the format comes from the 5 x 5 texture, not its size. Version 1 means the new
        // texture was applied once.
        Assert.Equal((3, 2, TextureFormat.Argb32, 1), (made.Width, made.Height, made.Format, made.Version));
        Assert.Equal(pixels, made.GetPixels());
    }

    [Fact]
    public void CopyTexture_TakesTheSizeFormatAndPixelsOfTheOrigin()
    {
        var origin = Pictures.Rect(Pictures.Blank(7, 3), 1, 1, 2, 2);
        origin.Reinitialize(7, 3, TextureFormat.Argb32);
        // Drawn again after the change of format, so the origin holds the pattern whatever
        // Reinitialize did to its pixels.
        Pictures.Rect(origin, 1, 1, 2, 2);
        var copy = new Texture2D(2, 9, TextureFormat.Rgb24);
        int version = copy.Version;
        Checker.CopyTexture(origin, copy);
        Assert.Equal((7, 3, TextureFormat.Argb32), (copy.Width, copy.Height, copy.Format));
        Assert.Equal(origin.Data.ToArray(), copy.Data.ToArray());
        Assert.True(copy.Version > version);

        // Copying a texture onto itself must keep its pixels; resizing the target before reading
        // the source could lose them.
        Checker.CopyTexture(copy, copy);
        Assert.Equal(origin.Data.ToArray(), copy.Data.ToArray());
    }
}
