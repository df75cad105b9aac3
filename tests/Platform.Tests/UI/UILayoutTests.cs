/*
 * Checks how widgets get their screen rectangles and in what order they are laid out. Sizes are
 * given in canvas units against a 1080 x 1920 reference, and one scale turns them into pixels.
 * Most tests load a canvas with a few widgets, call LayOut and then read ScreenRect, which has its
 * value from that call. The last test looks at the node list itself and at the place where a draw
 * list is split between canvases.
 */
using System.Numerics;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Platform.Tests.UI;

public class UILayoutTests : EngineTest
{
    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920. For 1280 x 720 these are 1.185
    /// and 0.375, so the height decides. A window with no width or height gives 0.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1280, 720, 0.375f)]
    [InlineData(1000, 1000, 0.5208333f)]
    [InlineData(0, 960, 0f)]
    [InlineData(540, 0, 0f)]
    public void FitScale_KeepsTheWholeReferenceInsideTheWindow(int width, int height, float expected)
    {
        float scale = Canvas.FitScale(width, height);
        Assert.Equal(expected, scale, 5);
        // The small allowance covers rounding where one side fits exactly.
        Assert.True(Canvas.ReferenceWidth * scale <= width + 1e-3f && Canvas.ReferenceHeight * scale <= height + 1e-3f);
    }

    /// <summary>
    /// The size is added to the span between the anchors. In the fourth row the span is 1080 x
    /// 1920, so -80 leaves 1000 x 1840 units, or 500 x 920 pixels. In the third row the anchor
    /// (540,960) moves by (-20,-30), and the pivot at the far corner takes off the whole 100 x 50,
    /// giving (420,880).
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, ScreenRect> Placements => new()
    {
        // anchor min, anchor max, pivot, position, size -> screen rect on a 540 x 960 window (scale 0.5)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new ScreenRect(220, 455, 100, 50) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(40, 60), new(200, 100), new ScreenRect(20, 30, 100, 50) },
        { Vector2.One, Vector2.One, Vector2.One, new(-40, -60), new(200, 100), new ScreenRect(420, 880, 100, 50) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-80, -80), new ScreenRect(20, 20, 500, 920) },
        { new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0, -20), new(0, 150), new ScreenRect(0, 875, 540, 75) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Rect_PlacesByAnchorsPivotPositionAndSize(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, ScreenRect expected)
    {
        // Filled in by the builder, which LoadScene has run by the time it returns.
        UIRect rect = null!;
        LoadScene(ctx =>
        {
            var canvas = ctx.Engine.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var obj = ctx.Engine.CreateObject("Widget", canvas.Transform);
            rect = obj.AddComponent<UIRect>();
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.Position, rect.Size) = (anchorMin, anchorMax, pivot, position, size);
            // Gives the object something to draw besides its rectangle.
            obj.AddComponent<ScreenImage>();
        });
        UISystem.Of(Engine).LayOut();
        AssertRect(expected, rect.ScreenRect);
    }

    [Fact]
    public void LocalScale_ScalesTheWidgetAndItsChildrenAboutItsPivot()
    {
        UIRect parent = null!, child = null!;
        LoadScene(ctx =>
        {
            var canvas = ctx.Engine.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var p = ctx.Engine.CreateObject("Pop-up", canvas.Transform);
            // 800 x 600 units become 400 x 300 with the local scale and 200 x 150 pixels with the
            // canvas scale.
            parent = p.AddComponent<UIRect>().At(new Vector2(0.5f, 0.5f), new Vector2(800, 600));
            p.Transform.LocalScale = new Vector3(0.5f);
            var c = ctx.Engine.CreateObject("Button", p.Transform);
            // Anchored to the parent's bottom edge at 555. Both scales apply to the child, 0.25
            // together, so -100 moves it up 25 to 530, and half its height of 25 puts its top at
            // 517.5.
            child = c.AddComponent<UIRect>().At(new Vector2(0.5f, 1f), new Vector2(200, 100), new Vector2(0, -100));
            c.AddComponent<ScreenImage>();
        });
        UISystem.Of(Engine).LayOut();
        // Pop-up centre stays at the screen centre (270, 480); everything halves again around it.
        AssertRect(new ScreenRect(170, 405, 200, 150), parent.ScreenRect);
        AssertRect(new ScreenRect(245, 517.5f, 50, 25), child.ScreenRect);
    }

    [Fact]
    public void Landscape_CanvasGrowsSideways_SoEdgeAnchorsReachTheEdges()
    {
        // The window is set before the scene loads and the layout runs. The scale is then 0.375
        // and the canvas 1280 / 0.375, about 3413 units wide, not 1080.
        Engine.Screen.Width = 1280;
        Engine.Screen.Height = 720;
        UIRect right = null!;
        LoadScene(ctx =>
        {
            var canvas = ctx.Engine.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var obj = ctx.Engine.CreateObject("Money", canvas.Transform);
            right = obj.AddComponent<UIRect>();
            (right.AnchorMin, right.AnchorMax, right.Pivot, right.Size) = (new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(400, 100));
            obj.AddComponent<ScreenImage>();
        });
        UISystem.Of(Engine).LayOut();
        // 400 units are 150 pixels, so a right edge at 1280 puts the left one at 1130. With a
        // canvas kept at 1080 units the widget would end at 405.
        AssertRect(new ScreenRect(1130, 0, 150, 37.5f), right.ScreenRect);
    }

    [Fact]
    public void Order_CanvasesBySortOrder_ParentsBeforeChildren_InactiveLeftOut_ZeroWindowLaysOutNothing()
    {
        LoadScene(ctx =>
        {
            // Built first but with the higher sort order, so creation order alone would give the
            // wrong result.
            var top = ctx.Engine.CreateObject("Top");
            top.AddComponent<Canvas>().SortOrder = 5;
            Image(ctx, top, "Top panel");
            var bottom = ctx.Engine.CreateObject("Bottom");
            bottom.AddComponent<Canvas>();
            var panel = Image(ctx, bottom, "Panel");
            Image(ctx, panel, "Panel child");
            Image(ctx, bottom, "Hidden").SetActive(false);
            Image(ctx, bottom, "Sibling");
        });
        // The canvas objects have no rectangle or image and do not appear themselves. A child
        // follows its parent directly, before the parent's next sibling.
        var names = UISystem.Of(Engine).LayOut().Select(n => n.Object.Name).ToArray();
        Assert.Equal(["Panel", "Panel child", "Sibling", "Top panel"], names);
        // Where an effect drawn between the canvases goes: before the first node of the order asked or above.
        Assert.Equal((0, 3, 3, 4), (UISystem.Of(Engine).Layout.FirstNodeAtOrAbove(0), UISystem.Of(Engine).Layout.FirstNodeAtOrAbove(1), UISystem.Of(Engine).Layout.FirstNodeAtOrAbove(5), UISystem.Of(Engine).Layout.FirstNodeAtOrAbove(6)));
        var list = new UIDrawList();
        list.Build(UISystem.Of(Engine).Layout.Nodes, UISystem.Of(Engine).Layout.FirstNodeAtOrAbove(5));
        // The top canvas has a single image that gives one command, so the split falls just before
        // the last command.
        Assert.Equal(list.Commands.Count - 1, list.SplitCommand);

        // A window with no width has a scale of 0, and the layout then returns an empty list
        // instead of rectangles without area.
        Engine.Screen.Width = 0;
        Assert.Empty(UISystem.Of(Engine).LayOut());
    }

    /// <summary>
    /// Leaves the rectangle at its defaults, because the order test compares names and not places.
    /// </summary>
    private static GameObject Image(SceneBuildContext ctx, GameObject parent, string name)
    {
        var obj = ctx.Engine.CreateObject(name, parent.Transform);
        obj.AddComponent<UIRect>();
        obj.AddComponent<ScreenImage>();
        return obj;
    }

    /// <summary>
    /// Compares to three decimals, as the scales bring in rounding.
    /// </summary>
    private static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
