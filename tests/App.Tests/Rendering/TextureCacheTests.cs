/*
 * Checks how TextureCache keeps GPU copies in step with game textures. A frame starts with
 * BeginFrame, and Get returns the copy, uploading first if the texture has changed and has not yet
 * gone up in that frame. The first test counts uploads; the second paints and applies rows, then
 * reads the GPU copy back to compare colours and the box of filled texels.
 */
using DoodleTowers.App.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using DoodleTowers.App.Tests.Support;
using DoodleTowers.Platform.Rendering;
using GameColor = DoodleTowers.Platform.Rendering.Color;
using GameTexture = DoodleTowers.Platform.Rendering.Texture2D;

namespace DoodleTowers.App.Tests.Rendering;

public class TextureCacheTests
{
    [WindowFact]
    public void Texture_IsUploadedWhenItsVersionMoves_AtMostOnceAFrame_AndRemadeWhenResized()
    {
        using var window = new HiddenWindow(64, 64);
        using var cache = new TextureCache();
        var texture = new GameTexture(8, 4);

        cache.BeginFrame();
        var first = cache.Get(texture);
        cache.Get(texture);
        Assert.Equal(1, cache.Uploads);

        cache.BeginFrame();
        cache.Get(texture);
        Assert.Equal(1, cache.Uploads); // unchanged: nothing to send

        // No pixel has changed: Apply alone is enough to call for an upload.
        texture.Apply();
        cache.BeginFrame();
        var again = cache.Get(texture);
        texture.Apply();
        cache.Get(texture);
        Assert.Equal(2, cache.Uploads); // the second change waits for the next frame
        // The same id shows that the existing GPU texture was updated in place.
        Assert.Equal(first.Id, again.Id);

        cache.BeginFrame();
        cache.Get(texture);
        Assert.Equal(3, cache.Uploads);

        // The new size must be noticed without an Apply. The count of 1 below shows the old copy
        // was replaced, not kept beside the new one.
        texture.Reinitialize(16, 16, TextureFormat.Rgba32);
        cache.BeginFrame();
        var resized = cache.Get(texture);
        Assert.Equal((16, 16), (resized.Width, resized.Height));
        Assert.Equal(1, cache.Count);
    }

    // An 8 x 8 texture, uploaded blank; then each step paints rows (a colour a step) and applies the rows it
    // names (or all: -1), one frame a step unless it shares the last one's frame. The GPU copy must hold
    // every row painted, those named and, through an apply of all, any other; the filled texels follow.
    public static TheoryData<string, (int From, int To, int Apply0, int Apply1, bool SameFrame)[], int[]> Bands => new()
    {
        { "one band", [(2, 3, 2, 3, false)], [0, 2, 7, 3] },
        { "bands in two frames", [(1, 1, 1, 1, false), (6, 7, 6, 7, false)], [0, 1, 7, 7] },
        { "a second band in the same frame waits and goes up with the next", [(1, 1, 1, 1, false), (5, 5, 5, 5, true), (7, 7, 7, 7, false)], [0, 1, 7, 7] },
        { "named past the texture: clamped", [(0, 1, -3, 1, false), (7, 7, 7, 20, false)], [0, 0, 7, 7] },
        { "rows painted, all applied", [(3, 6, -1, -1, false)], [0, 3, 7, 6] },
    };

    [WindowTheory]
    [MemberData(nameof(Bands))]
    public void ChangedRows_AreUploaded_AndTheirFilledTexelsKept(string what, (int From, int To, int Apply0, int Apply1, bool SameFrame)[] steps, int[] filled)
    {
        using var window = new HiddenWindow(64, 64);
        using var cache = new TextureCache();
        var texture = new GameTexture(8, 8);
        // Gets the full first upload out of the way, so that the steps test changes to a copy that
        // already exists.
        cache.BeginFrame();
        cache.Get(texture);
        // The packed colour expected in each row; rows no step paints stay 0, like the blank
        // texture.
        var painted = new uint[8];
        for (int i = 0; i < steps.Length; i++)
        {
            var (from, to, apply0, apply1, sameFrame) = steps[i];
            var color = new GameColor((i + 1) * 0.2f, 0.5f, 0.25f, 1f);
            for (int y = from; y <= to; y++)
            {
                for (int x = 0; x < 8; x++)
                {
                    texture.SetPixel(x, y, color);
                }
                painted[y] = texture.Pack(color);
            }
            // Exactly -1 stands for all rows, which is why the clamping case uses -3 as its start.
            if (apply0 == -1)
            {
                texture.Apply();
            }
            else
            {
                texture.Apply(apply0, apply1);
            }
            // Without a new frame this step's upload has to wait, and its rows must not be lost
            // when a later step names others.
            if (!sameFrame)
            {
                cache.BeginFrame();
            }
            cache.Get(texture);
        }
        // One more frame lets through anything still waiting from the last step.
        cache.BeginFrame();
        var gpu = cache.Get(texture);

        var image = LoadImageFromTexture(gpu);
        for (int y = 0; y < 8; y++)
        {
            // Rows are painted in one colour across, so a single column is enough. Image row y is
            // compared with texture row y, without a flip.
            var c = GetImageColor(image, 3, y);
            // Unpacks the expected value through a 1 x 1 texture, so it has been through the same
            // packing as the painted pixels.
            var expected = new GameTexture(1, 1);
            expected.Pixels[0] = painted[y];
            var e = expected.GetPixel(0, 0);
            Assert.True((c.R, c.G, c.B, c.A) == (GameColor.ToByte(e.R), GameColor.ToByte(e.G), GameColor.ToByte(e.B), GameColor.ToByte(e.A)), $"{what}: row {y} is {(c.R, c.G, c.B, c.A)}");
        }
        UnloadImage(image);
        Assert.Equal(new TexelBounds(filled[0], filled[1], filled[2], filled[3]), cache.FilledTexels(texture));
    }
}
