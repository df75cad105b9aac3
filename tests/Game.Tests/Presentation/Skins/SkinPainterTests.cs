/*
 * Checks the painted skin images by their pixels: the finished picture, the picture that fills
 * with colour as the skin is earned, and the head texture. Colours are compared through Near,
 * which adds up the differences of red, green and blue and ignores alpha, so the tests check alpha
 * separately where it matters.
 */
using DoodleTowers.Game.Presentation.Skins;
using DoodleTowers.Game.Scenes.Skins;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Tests.Presentation.Skins;

public class SkinPainterTests
{
    private static readonly DollSkin _skin = DollSkins.All[2];

    private static bool Near(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.03f;

    [Fact]
    public void Picture_IsTheDollOnAClearGround_OutlinedAndWithAFace()
    {
        var picture = SkinPainter.Picture(_skin, 128);
        var pixels = picture.GetPixels();
        Assert.Equal(0f, picture.GetPixel(0, 0).A);
        Assert.Equal(0f, picture.GetPixel(127, 127).A);
        Assert.Contains(pixels, p => p.A > 0.99f && Near(p, _skin.Body));
        Assert.Contains(pixels, p => p.A > 0.99f && Near(p, _skin.PatternColor));
        Assert.Contains(pixels, p => p.A > 0.99f && Near(p, _skin.HatColor));
        Assert.Contains(pixels, p => p.A > 0.99f && Near(p, SkinPainter.OutlineColor));
    }

    [Fact]
    public void FillingPicture_ColoursFromTheBottom_AsItIsEarned()
    {
        var picture = new SkinPicture(_skin, 96);
        // Counts pixels that belong to the doll, being more than half opaque, and no longer have
        // the silhouette's colour.
        int Coloured() => picture.Texture.GetPixels().Count(p => p.A > 0.5f && !Near(p, SkinPicture.SilhouetteColor));
        int RowsColoured(int from, int to) => Enumerable.Range(from, to - from)
            .Count(y => Enumerable.Range(0, 96).Any(x => picture.Texture.GetPixel(x, y) is { A: > 0.5f } p && !Near(p, SkinPicture.SilhouetteColor)));

        Assert.Equal(0, Coloured());
        picture.SetFill(0.5f);
        int half = Coloured();
        Assert.True(RowsColoured(0, 30) > 0, "the bottom is coloured");
        // Row 0 is the bottom. At half fill the edge is expected around row 48 of 96, so rows 66
        // and up must still be pure silhouette; the gap keeps the test from depending on the exact
        // edge.
        Assert.Equal(0, RowsColoured(66, 96));
        picture.SetFill(1f);
        int full = Coloured();
        Assert.InRange(half, full / 4, full * 3 / 4);
        Assert.Equal(SkinPainter.Picture(_skin, 96).GetPixels(), picture.Texture.GetPixels());

        // NaN arrives on a full picture, so zero coloured pixels shows that it empties the fill
        // and does not just leave the old one.
        picture.SetFill(float.NaN);
        Assert.Equal(0, Coloured());
    }

    [Fact]
    public void HeadTexture_CarriesTheFaceOnItsFront_AndNoneBehind()
    {
        // The sphere's u starts at its front (+Z, toward the camera) and runs round; v runs up.
        var head = SkinPainter.HeadTexture(_skin, 256, 128);
        // Counts pixels in rows 40 to 87 that differ from the head's colour; the second argument
        // of Range is a count, not an end.
        int Ink(int fromX, int toX) => Enumerable.Range(fromX, toX - fromX)
            .Sum(x => Enumerable.Range(40, 48).Count(y => !Near(head.GetPixel(x, y), _skin.Head)));
        // The front lies on the seam of the texture, so the face is split between the first and
        // the last 24 columns. Columns 64 to 191 are the back half.
        Assert.True(Ink(0, 24) + Ink(232, 256) > 50, "the face is at the front");
        Assert.Equal(0, Ink(64, 192));
    }
}
