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
    // drawing is ink on its left 40% (up to its very edge, where it isn't laid over the paper),
    // half-transparent ink to 60%, bare paper beyond. A drawing shrunk to half the paper's side can't
    // cover it: the paper must still show all round it.
    public static TheoryData<string, double, float, (int X, int Y, (int R, int G, int B) Color)[]> Desks => new()
    {
        { "whole window", 1.0, 1f, [(72, 183, _ink), (90, 183, _ink), (128, 183, Mix(_ink, _paper)), (165, 183, _paper), (180, 132, _paper)] },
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
            Assert.True(Off(seen, e.Color) <= 2, $"{why}: ({e.X}, {e.Y}) is {seen}, not {e.Color}");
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

    // The stretch leaves out what the frame and the paper surely cover: nothing of the window's last frame
    // (red, against black) may show anywhere, also with the camera shaken, or when the frame fades and the
    // scene must show through it.
    public static TheoryData<string, float, bool, float, float> Frames => new()
    {
        { "solid frame", 1f, false, 0f, 0f },
        { "shaken camera", 1f, false, 0.06f, -0.06f },
        { "fading frame", 0.5f, false, 0f, 0f },
        { "translucent frame", 1f, true, 0f, 0f },
    };

    [WindowTheory]
    [MemberData(nameof(Frames))]
    public void Desk_LetsNothingOfTheLastFrameThrough(string why, float frameAlpha, bool translucent, float shakeX, float shakeY)
    {
        void Build(Engine engine)
        {
            var camera = engine.CreateObject("Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>();
            var parts = DeskBuilder.Build(engine, camera.GetComponent<Camera>()!, new DeskLayout(), 64);
            var frame = parts.VisibleDesk.Children.Select(c => c.GameObject.GetComponent<MeshRenderer>()!).First(m => m.Shape == MeshShape.Cube);
            frame.Color = frame.Color.WithAlpha(frameAlpha);
            frame.Translucent = translucent;
        }
        var shake = new Vector2(shakeX, shakeY);
        var overRed = RenderOnce(0.5, Build, before: () => ClearBackground(Raylib_cs.Color.Red), shake);
        var overBlack = RenderOnce(0.5, Build, before: () => ClearBackground(Raylib_cs.Color.Black), shake);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                Assert.True(overRed(x, y) == overBlack(x, y), $"{why}: ({x}, {y}) is {overRed(x, y)} over red, {overBlack(x, y)} over black");
            }
        }
    }

    // The drawing is drawn only where it has ink, its filter's reach included: a block of ink looks the same
    // as when one more texel far from it makes the whole picture count as inked. The picture is coarse
    // here, nearly two pixels a texel, so the filter reaches past the block's own pixels.
    public static TheoryData<string, int, int, int, int, double> Inks => new()
    {
        { "a block amid the paper", 25, 22, 8, 11, 1.0 },
        { "a block at the picture's edge", 56, 0, 8, 15, 1.0 },
        { "one texel", 37, 37, 1, 1, 1.0 },
        { "a block, the scene at half size", 25, 22, 8, 11, 0.5 },
    };

    [WindowTheory]
    [MemberData(nameof(Inks))]
    public void Ink_ShowsAllTheWayToItsEdges(string why, int left, int bottom, int width, int height, double scale)
    {
        Action<Engine> Build(bool farTexel) => engine =>
        {
            var camera = engine.CreateObject("Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>();
            var texture = DeskBuilder.Build(engine, camera.GetComponent<Camera>()!, new DeskLayout { VisibleTextureSize = 64 }, 64).VisibleTexture;
            for (int y = bottom; y < bottom + height; y++)
            {
                for (int x = left; x < left + width; x++)
                {
                    texture.SetPixel(x, y, new GameColor(0.13f, 0.14f, 0.22f, 1f));
                }
            }
            if (farTexel)
            {
                // In the corner farthest from the block, too faint to shift a pixel by more than one step.
                texture.SetPixel(left < texture.Width / 2 ? texture.Width - 1 : 0, bottom < texture.Height / 2 ? texture.Height - 1 : 0, new GameColor(1f, 0f, 0f, 1f / 255f));
            }
            texture.Apply();
        };
        var alone = RenderOnce(scale, Build(farTexel: false));
        var whole = RenderOnce(scale, Build(farTexel: true));
        int differing = 0;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                differing += Off(alone(x, y), whole(x, y)) <= 1 ? 0 : 1;
            }
        }
        Assert.True(differing == 0, $"{why}: {differing} pixels differ");
    }

    /// <summary>The largest difference of two colours' channels.</summary>
    private static int Off((int R, int G, int B) a, (int R, int G, int B) b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));

    private static (int, int, int) Mix((int R, int G, int B) a, (int R, int G, int B) b) => ((a.R + b.R) / 2, (a.G + b.G) / 2, (a.B + b.B) / 2);

    /// <summary>Builds a scene on black, draws one frame at this scene scale and returns a reader of the window (x right, y down).</summary>
    private static Func<int, int, (int, int, int)> RenderOnce(double scale, Action<Engine> build, Action? before = null, Vector2 shake = default)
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
            using var renderer = new SceneRenderer(engine.Log) { CameraShake = shake };
            return OneFrame.DrawAndRead(engine, Size, Size, () =>
            {
                before?.Invoke();
                renderer.Draw(engine, scale);
            });
        }
    }
}
