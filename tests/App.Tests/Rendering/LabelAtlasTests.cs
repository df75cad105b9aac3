using System.Numerics;
using DoodleTowers.App.Rendering;
using DoodleTowers.App.Tests.Support;
using DoodleTowers.Platform.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DoodleTowers.App.Tests.Rendering;

public class LabelAtlasTests
{
    // A frame whose new lines don't fit beside the old ones empties the atlas: every line of that
    // frame is held again, the ones it showed before included.
    [WindowFact]
    public void Full_IsEmptied_AndHoldsEveryLineOfTheFrame()
    {
        using var window = new HiddenWindow(64, 64);
        using var fonts = new FontSet(new Log());
        using var atlas = new LabelAtlas();
        atlas.Load();
        static AtlasLine Line(int i) => AtlasLine.Of($"line {i}", true, 60f, 4f, Color.White, Color.Black, 180f);
        var kept = Line(0);

        BeginDrawing();
        foreach (int i in Enumerable.Range(0, 40))
        {
            atlas.Want(Line(i));
        }
        atlas.DrawWanted(fonts);
        EndDrawing();
        Assert.Equal(0, atlas.Resets);

        BeginDrawing();
        atlas.Want(kept);
        foreach (int i in Enumerable.Range(100, 30))
        {
            atlas.Want(Line(i));
        }
        atlas.DrawWanted(fonts);
        Assert.Equal(1, atlas.Resets);
        Assert.All(Enumerable.Range(100, 30).Select(Line).Append(kept), line => Assert.True(atlas.Show(line, new Vector2(10f, 10f), 1f), $"{line.Text} is not held"));
        Assert.False(atlas.Show(Line(5), Vector2.Zero, 1f));
        EndDrawing();
    }
}
