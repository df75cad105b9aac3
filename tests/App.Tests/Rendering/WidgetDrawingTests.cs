using System.Numerics;
using DoodleTowers.App.Rendering;
using DoodleTowers.App.Tests.Support;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameColor = DoodleTowers.Platform.Rendering.Color;
using GameTexture = DoodleTowers.Platform.Rendering.Texture2D;

namespace DoodleTowers.App.Tests.Rendering;

/// <summary>
/// Screen widgets as the renderer draws them, read back from a hidden window of this process whose
/// 270 x 480 size is a quarter of the reference: fills cover the side they say, pictures stand upright.
/// </summary>
public class WidgetDrawingTests
{
    private const int Width = 270;
    private const int Height = 480;

    public static TheoryData<string, ImageFill, bool, float, (int X, int Y)[], (int X, int Y)[]> Fills => new()
    {
        // A 200 x 200 pixel image at the centre (35..235, 140..340); points filled and points left empty.
        { "radial quarter, clockwise from the top", ImageFill.Radial, false, 0.25f, [(185, 190)], [(85, 190), (85, 290), (185, 290)] },
        { "radial three quarters", ImageFill.Radial, false, 0.75f, [(185, 190), (185, 290), (85, 290)], [(85, 190)] },
        { "radial quarter, counter-clockwise", ImageFill.Radial, true, 0.25f, [(85, 190)], [(185, 190), (185, 290), (85, 290)] },
        { "vertical half, from the bottom", ImageFill.Vertical, false, 0.5f, [(135, 300)], [(135, 180)] },
        { "horizontal half, from the left", ImageFill.Horizontal, false, 0.5f, [(80, 240)], [(190, 240)] },
    };

    [WindowTheory]
    [MemberData(nameof(Fills))]
    public void Fill_CoversTheSideItSays(string why, ImageFill fill, bool flipped, float amount, (int X, int Y)[] filled, (int X, int Y)[] empty)
    {
        var pixels = RenderOnce(engine =>
        {
            var image = Widget(engine, new Vector2(800f, 800f));
            image.Color = GameColor.White;
            image.Fill = fill;
            image.FillFlipped = flipped;
            image.FillAmount = amount;
        });
        Assert.All(filled, p => Assert.True(pixels(p.X, p.Y) == (255, 255, 255), $"{why}: ({p.X}, {p.Y}) is {pixels(p.X, p.Y)}, not filled"));
        Assert.All(empty, p => Assert.True(pixels(p.X, p.Y) == (0, 0, 0), $"{why}: ({p.X}, {p.Y}) is {pixels(p.X, p.Y)}, not empty"));
    }

    [WindowFact]
    public void Picture_StandsUpright_ItsTopRowsAtTheTop_EvenWhenFilledFromTheBottom()
    {
        var texture = new GameTexture(1, 2);
        texture.SetPixel(0, 0, GameColor.Red);   // row 0: the bottom
        texture.SetPixel(0, 1, GameColor.Green); // the top
        texture.Apply();
        var whole = RenderOnce(engine => Widget(engine, new Vector2(800f, 800f)).Texture = texture);
        Assert.Equal(((0, 255, 0), (255, 0, 0)), (whole(135, 180), whole(135, 300)));

        // Three quarters from the bottom: the top quarter is gone, and what shows is where it was.
        var filled = RenderOnce(engine =>
        {
            var image = Widget(engine, new Vector2(800f, 800f));
            image.Texture = texture;
            image.Fill = ImageFill.Vertical;
            image.FillAmount = 0.75f;
        });
        // The screen is near black where nothing is drawn; the 1 x 2 picture blends its two rows in between.
        Assert.True(filled(135, 150).Item1 < 10 && filled(135, 150).Item2 < 10, $"above the fill: {filled(135, 150)}");
        Assert.True(filled(135, 200).Item2 > 2 * filled(135, 200).Item1, $"the top row at the fill's top: {filled(135, 200)}");
        Assert.Equal((255, 0, 0), filled(135, 320));
    }

    // A fully opaque label is shown from the label atlas, a fainter one copy by copy: the two must be
    // the same picture, in the same place, as sharp, outline and all.
    [WindowFact]
    public void Label_FromTheAtlas_LooksAsDrawnCopyByCopy()
    {
        Func<int, int, (int, int, int)> Draw(float alpha) => RenderOnce(engine =>
        {
            var canvas = engine.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var obj = engine.CreateObject("Label", canvas.Transform);
            obj.AddComponent<UIRect>().At(new Vector2(0.5f, 0.5f), new Vector2(1000f, 400f));
            var label = obj.AddComponent<TextLabel>();
            label.Text = "Ag 17\nTrace it";
            label.FontSize = 96f;
            label.Color = new GameColor(1f, 1f, 0.6f, alpha);
            label.Outline = new GameColor(1f, 0f, 0.3f, 0.8f);
        });
        var atlas = Draw(1f);
        var direct = Draw(0.998f);

        int lit = 0, worst = 0;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var (a, b) = (atlas(x, y), direct(x, y));
                worst = Math.Max(worst, Math.Max(Math.Abs(a.Item1 - b.Item1), Math.Max(Math.Abs(a.Item2 - b.Item2), Math.Abs(a.Item3 - b.Item3))));
                lit += a.Item1 > 100 ? 1 : 0;
            }
        }
        Assert.True(lit > 500, $"only {lit} pixels of text drawn");
        Assert.True(worst <= 3, $"a pixel differs by {worst} of 255");
    }

    private static ScreenImage Widget(Engine engine, Vector2 size)
    {
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var obj = engine.CreateObject("Image", canvas.Transform);
        obj.AddComponent<UIRect>().At(new Vector2(0.5f, 0.5f), size);
        return obj.AddComponent<ScreenImage>();
    }

    /// <summary>Builds a scene without a camera (a black screen), draws one frame and returns a reader of it (x right, y down).</summary>
    private static Func<int, int, (int, int, int)> RenderOnce(Action<Engine> build)
    {
        using (new HiddenWindow(Width, Height))
        {
            using var engine = new Engine();
            engine.Screen.Width = Width;
            engine.Screen.Height = Height;
            engine.Scenes.Register(0, "Widgets", ctx =>
            {
                SceneLook.Of(ctx.Scene).Background = GameColor.Black;
                SceneLook.Of(ctx.Scene).FogColor = GameColor.Black;
                build(ctx.Engine);
            });
            engine.Scenes.LoadNow(0);
            using var renderer = new SceneRenderer(engine.Log);
            return OneFrame.DrawAndRead(engine, Width, Height, () =>
            {
                renderer.Draw(engine);
            });
        }
    }
}
