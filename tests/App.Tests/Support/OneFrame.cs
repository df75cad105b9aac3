using DoodleTowers.Platform.Scenes;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DoodleTowers.App.Tests.Support;

/// <summary>
/// Steps an engine one frame in the current window with the given drawing and reads the window back
/// straight after it, before anything else is drawn: the reader takes x right, y down.
/// </summary>
public static class OneFrame
{
    public static Func<int, int, (int, int, int)> DrawAndRead(Engine engine, int width, int height, Action draw)
    {
        var colors = new (int, int, int)[width * height];
        engine.Renderer = () =>
        {
            draw();
            Rlgl.DrawRenderBatchActive();
            var image = LoadImageFromScreen();
            for (int i = 0; i < colors.Length; i++)
            {
                var c = GetImageColor(image, i % width, i / width);
                colors[i] = (c.R, c.G, c.B);
            }
            UnloadImage(image);
        };
        BeginDrawing();
        engine.Step(1f / 60f);
        EndDrawing();
        return (x, y) => colors[y * width + x];
    }
}
