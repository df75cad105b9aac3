using System.Numerics;
using DoodleTowers.App.Rendering;
using DoodleTowers.App.Tests.Support;
using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameColor = DoodleTowers.Platform.Rendering.Color;

namespace DoodleTowers.App.Tests.Rendering;

/// <summary>
/// The window's last passes, drawn in a hidden window of this process and read back: the desk's drawing
/// laid over its paper in one pass shows as blending it over the paper did, and the stretched scene
/// replaces what the window held.
/// </summary>
public class DeskLayersTests
{
    private const int Size = 256;

    private static readonly (int R, int G, int B) _paper = (250, 247, 237);

    private static readonly (int R, int G, int B) _ink = (33, 36, 56);

    // The game's desk before a 60 degree camera: the paper spans about x 72..185 and y 127..240. The
    // drawing is ink on its left 40%, half-transparent ink to 60%, bare paper beyond. A drawing shrunk to
    // half the paper's side can't cover it: the paper must still show all round it.
    public static TheoryData<string, double, float, (int X, int Y, (int R, int G, int B) Color)[]> Desks => new()
    {
        { "whole window", 1.0, 1f, [(90, 183, _ink), (128, 183, Mix(_ink, _paper)), (165, 183, _paper), (180, 132, _paper)] },
        { "scene at half the window", 0.5, 1f, [(90, 183, _ink), (128, 183, Mix(_ink, _paper)), (165, 183, _paper), (180, 132, _paper)] },
        { "drawing half the paper", 1.0, 0.5f, [(105, 183, _ink), (165, 183, _paper), (80, 135, _paper), (175, 230, _paper)] },
    };

    [WindowTheory]
    [MemberData(nameof(Desks))]
    public void Drawing_OnThePaper_ShowsAsBlendedOverIt(string why, double scale, float drawingSide, (int X, int Y, (int R, int G, int B) Color)[] expected)
    {
        var pixels = RenderOnce(scale, engine =>
        {
            var camera = engine.CreateObject("Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>();
            var parts = DeskBuilder.Build(engine, camera.GetComponent<Camera>()!, new DeskLayout(), 64);
            var texture = parts.VisibleTexture;
            for (int y = 0; y < texture.Height; y++)
            {
                for (int x = 0; x < texture.Width * 6 / 10; x++)
                {
                    texture.SetPixel(x, y, new GameColor(0.13f, 0.14f, 0.22f, x < texture.Width * 4 / 10 ? 1f : 0.5f));
                }
            }
            texture.Apply();
            parts.VisibleCollider.Transform.LocalScale *= new Vector3(drawingSide, drawingSide, 1f);
        });
        Assert.All(expected, e =>
        {
            var seen = pixels(e.X, e.Y);
            int off = Math.Max(Math.Abs(seen.Item1 - e.Color.R), Math.Max(Math.Abs(seen.Item2 - e.Color.G), Math.Abs(seen.Item3 - e.Color.B)));
            Assert.True(off <= 2, $"{why}: ({e.X}, {e.Y}) is {seen}, not {e.Color}");
        });
    }

    // Translucent pieces leave the scene's alpha under 1; blended over the window, the stretch let the last
    // frame show through there (here a red window, grey in the scene).
    [WindowFact]
    public void StretchedScene_ReplacesWhatTheWindowHeld()
    {
        var pixels = RenderOnce(0.5, engine =>
        {
            var camera = engine.CreateObject("Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>();
            camera.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
            var veil = engine.CreateObject("Veil").AddComponent<MeshRenderer>();
            veil.Shape = MeshShape.Quad;
            veil.Unlit = true;
            veil.Translucent = true;
            veil.Color = new GameColor(1f, 1f, 1f, 0.5f);
            veil.Transform.LocalScale = new Vector3(8f, 8f, 1f);
        }, before: () => ClearBackground(Raylib_cs.Color.Red));
        var (r, g, b) = pixels(Size / 2, Size / 2);
        Assert.True(Math.Abs(r - g) <= 2 && Math.Abs(g - b) <= 2 && g > 100, $"the veil is {(r, g, b)}, not grey");
    }

    private static (int, int, int) Mix((int R, int G, int B) a, (int R, int G, int B) b) => ((a.R + b.R) / 2, (a.G + b.G) / 2, (a.B + b.B) / 2);

    /// <summary>Builds a scene on black, draws one frame at this scene scale and returns a reader of the window (x right, y down).</summary>
    private static Func<int, int, (int, int, int)> RenderOnce(double scale, Action<Engine> build, Action? before = null)
    {
        using (new HiddenWindow(Size, Size))
        {
            using var engine = new Engine();
            engine.Screen.Width = Size;
            engine.Screen.Height = Size;
            engine.Scenes.Register(0, "Desk", ctx =>
            {
                SceneLook.Of(ctx.Scene).Background = GameColor.Black;
                SceneLook.Of(ctx.Scene).SkyTop = GameColor.Black;
                SceneLook.Of(ctx.Scene).FogColor = GameColor.Black;
                build(ctx.Engine);
            });
            engine.Scenes.LoadNow(0);
            using var renderer = new SceneRenderer(engine.Log);
            return OneFrame.DrawAndRead(engine, Size, Size, () =>
            {
                before?.Invoke();
                renderer.Draw(engine, scale);
            });
        }
    }
}
