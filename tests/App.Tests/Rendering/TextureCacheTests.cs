using DoodleTowers.App.Rendering;
using DoodleTowers.App.Tests.Support;
using DoodleTowers.Platform.Rendering;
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

        texture.Apply();
        cache.BeginFrame();
        var again = cache.Get(texture);
        texture.Apply();
        cache.Get(texture);
        Assert.Equal(2, cache.Uploads); // the second change waits for the next frame
        Assert.Equal(first.Id, again.Id);

        cache.BeginFrame();
        cache.Get(texture);
        Assert.Equal(3, cache.Uploads);

        texture.Reinitialize(16, 16, TextureFormat.Rgba32);
        cache.BeginFrame();
        var resized = cache.Get(texture);
        Assert.Equal((16, 16), (resized.Width, resized.Height));
        Assert.Equal(1, cache.Count);
    }
}
