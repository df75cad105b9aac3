using System.Numerics;
using DoodleTowers.App.Rendering;
using DoodleTowers.App.Tests.Support;

namespace DoodleTowers.App.Tests.Rendering;

public class ShadowMapTests
{
    // Which map the scene reads after each frame's pass: the newest finished one, or the one being drawn
    // when there is none older that shows the same scene. Its matrix always comes with it.
    [WindowFact]
    public void Read_IsTheNewestFinishedMap_OrThisOneWhenTheSceneChanged()
    {
        using var window = new HiddenWindow(64, 64);
        using var map = new ShadowMap();
        Assert.True(map.Valid);
        var sun = new Vector3(-0.4f, -1f, -0.3f);
        // The frame whose map the scene reads, by index.
        var frames = new (string What, bool Draw, bool ReadPrevious, int Reads)[]
        {
            ("the first map, with none older", true, true, 0),
            ("a redraw of the same scene", true, true, 0),
            ("a frame without a pass", false, false, 1),
            ("a redraw after the scene changed", true, false, 3),
            ("a redraw of the same scene again", true, true, 3),
        };
        var drawn = new Dictionary<int, (uint Texture, Matrix4x4 Matrix)>();
        for (int frame = 0; frame < frames.Length; frame++)
        {
            var (what, draw, readPrevious, reads) = frames[frame];
            map.BeginFrame();
            Matrix4x4 drawing = default;
            if (draw)
            {
                map.Begin(new Vector3(frame, 0f, 0f), sun, 10f, readPrevious);
                drawing = map.DrawingViewProjection;
                map.End();
            }
            var read = (map.DepthTexture, map.LightViewProjection);
            // The next frame starts on the newest map: the one just drawn.
            map.BeginFrame();
            if (draw)
            {
                drawn[frame] = (map.DepthTexture, map.LightViewProjection);
                Assert.True(drawn[frame].Matrix == drawing, $"{what}: the newest map comes with another's matrix");
            }
            Assert.True(drawn[reads] == read, $"{what}: the scene reads the wrong map, or with another map's matrix");
        }
        Assert.NotEqual(drawn[0].Texture, drawn[1].Texture);
    }
}
