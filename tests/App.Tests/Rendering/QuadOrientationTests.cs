using System.Numerics;
using DoodleTowers.App.Rendering;
using DoodleTowers.App.Tests.Support;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameColor = DoodleTowers.Platform.Rendering.Color;
using GameTexture = DoodleTowers.Platform.Rendering.Texture2D;

namespace DoodleTowers.App.Tests.Rendering;

/// <summary>
/// A quad seen from the front shows its texture upright and unmirrored: texture row 0 at the bottom, u to
/// the right. Drawn in a hidden window of this process and read back from the screen.
/// </summary>
public class QuadOrientationTests
{
    private const int Size = 256;

    [WindowFact]
    public void TexturedQuad_SeenFromTheFront_IsUprightAndNotMirrored()
    {
        var texture = new GameTexture(2, 2);
        texture.SetPixel(0, 0, GameColor.FromHex("#0000ff")); // bottom left
        texture.SetPixel(1, 0, GameColor.White);              // bottom right
        texture.SetPixel(0, 1, GameColor.Red);                // top left
        texture.SetPixel(1, 1, GameColor.Green);              // top right
        texture.Apply();

        var pixels = RenderOnce(engine =>
        {
            var quad = engine.CreateObject("Quad").AddComponent<MeshRenderer>();
            quad.Shape = MeshShape.Quad;
            quad.Unlit = true;
            quad.Texture = texture;
            quad.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            var camera = engine.CreateObject("Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>();
            camera.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        });

        // The centres of the texture's four texels: x = +-0.5 on the quad, 2 units from a 60 degree camera.
        int near = (int)(Size * (0.5f - 0.5f * 0.433f)), far = (int)(Size * (0.5f + 0.5f * 0.433f));
        Assert.Equal((255, 0, 0), pixels(near, near));   // top left
        Assert.Equal((0, 255, 0), pixels(far, near));    // top right
        Assert.Equal((0, 0, 255), pixels(near, far));    // bottom left
        Assert.Equal((255, 255, 255), pixels(far, far)); // bottom right
    }

    /// <summary>Builds a scene, draws one frame of it and returns a reader of the screen (x right, y down).</summary>
    private static Func<int, int, (int, int, int)> RenderOnce(Action<Engine> build)
    {
        using (new HiddenWindow(Size, Size))
        {
            using var engine = new Engine();
            engine.Screen.Width = Size;
            engine.Screen.Height = Size;
            engine.Scenes.Register(0, "Quad", ctx => build(ctx.Engine));
            engine.Scenes.LoadNow(0);
            using var renderer = new SceneRenderer(engine.Log);
            return OneFrame.DrawAndRead(engine, Size, Size, () =>
            {
                renderer.Draw(engine);
            });
        }
    }
}
