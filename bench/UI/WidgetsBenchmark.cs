using System.Numerics;
using BenchmarkDotNet.Attributes;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Bench.UI;

/// <summary>
/// The screen widgets of a busy frame, 60 in all on one canvas: 12 rounded panels with shadows, 17
/// pictures (some filled part way), 24 labels, two buttons with their labels, a radial fill and a
/// slider with its fill. The layout of every widget for the window, the draw list the App's renderer turns into
/// draw calls, and both, as the renderer runs them each frame.
/// </summary>
[MemoryDiagnoser]
public class WidgetsBenchmark
{
    private readonly UIDrawList _list = new();
    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = BenchScene.Start("Widgets", Build);
        int count = UISystem.Of(_engine).LayOut().Count;
        if (count != 60)
        {
            throw new InvalidOperationException($"{count} widgets laid out, not 60");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public int Layout() => UISystem.Of(_engine).LayOut().Count;

    [Benchmark]
    public int DrawList()
    {
        _list.Build(UISystem.Of(_engine).Layout.Nodes);
        return _list.Commands.Count;
    }

    [Benchmark]
    public int LayoutAndDrawList()
    {
        _list.Build(UISystem.Of(_engine).LayOut());
        return _list.Commands.Count;
    }

    private static void Build(SceneBuildContext ctx)
    {
        var e = ctx.Engine;
        var canvas = e.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var texture = new Texture2D(64, 64);
        for (int i = 0; i < 12; i++)
        {
            var panel = Widget(e, canvas, $"Panel {i}", new Vector2(0.1f + 0.07f * i, 0.2f), new Vector2(200, 120));
            var image = panel.AddComponent<ScreenImage>();
            image.CornerRadius = 36f;
            image.Shadow = new Color(0, 0, 0, 0.2f);
            // Each panel holds two labels and, but for the last two, a picture.
            for (int j = 0; j < 2; j++)
            {
                Widget(e, panel, $"Label {i}.{j}", new Vector2(0.5f, 0.3f + 0.4f * j), new Vector2(180, 50)).AddComponent<TextLabel>().Text = "Label";
            }
            if (i < 10)
            {
                var picture = Widget(e, panel, $"Picture {i}", new Vector2(0.5f, 0.5f), new Vector2(60, 60)).AddComponent<ScreenImage>();
                picture.Texture = texture;
                picture.Fill = i % 3 == 0 ? ImageFill.Horizontal : ImageFill.None;
                picture.FillAmount = 0.6f;
            }
        }
        for (int i = 0; i < 7; i++)
        {
            Widget(e, canvas, $"Icon {i}", new Vector2(0.05f + 0.13f * i, 0.6f), new Vector2(80, 80)).AddComponent<ScreenImage>().Texture = texture;
        }
        for (int i = 0; i < 2; i++)
        {
            var button = Widget(e, canvas, $"Button {i}", new Vector2(0.3f + 0.4f * i, 0.85f), new Vector2(400, 140));
            var face = button.AddComponent<ScreenImage>();
            face.CornerRadius = 70f;
            face.EdgeHeight = 10f;
            button.AddComponent<UIButton>();
            Widget(e, button, $"Button label {i}", new Vector2(0.5f, 0.5f), new Vector2(400, 140)).AddComponent<TextLabel>().Text = "Next";
        }
        var radial = Widget(e, canvas, "Skip fill", new Vector2(0.9f, 0.3f), new Vector2(120, 120)).AddComponent<ScreenImage>();
        radial.Fill = ImageFill.Radial;
        radial.FillAmount = 0.35f;
        var bar = Widget(e, canvas, "Bar", new Vector2(0.5f, 0.1f), new Vector2(600, 50));
        bar.AddComponent<ScreenImage>().CornerRadius = 25f;
        var fill = Widget(e, bar, "Bar fill", new Vector2(0.5f, 0.5f), new Vector2(600, 50)).AddComponent<ScreenImage>();
        fill.CornerRadius = 25f;
        var slider = bar.AddComponent<UISlider>();
        slider.FillImage = fill;
        slider.Value = 0.4f;
    }

    private static GameObject Widget(Engine engine, GameObject parent, string name, Vector2 anchor, Vector2 size)
    {
        var obj = engine.CreateObject(name, parent.Transform);
        obj.AddComponent<UIRect>().At(anchor, size);
        return obj;
    }
}
