/*
 * Checks what is drawn for fills, buttons and sliders. The fill tests call the geometry functions
 * directly with one fixed rectangle, in coordinates where y grows downwards. The button test goes
 * the whole way: it loads a canvas, lays it out, builds draw commands and looks at how these
 * change with the button's state. The slider test needs no scene, as it reads the fill straight
 * from the image.
 */
using System.Numerics;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.UI;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Platform.Tests.UI;

public class UIDrawListTests : EngineTest
{
    /// <summary>
    /// Twice as wide as high and away from the origin, so mixed-up axes or a forgotten offset
    /// change the result.
    /// </summary>
    private static readonly ScreenRect _rect = new(100, 200, 80, 40);

    /// <summary>
    /// The expected values are for a quarter fill. Horizontal starts at the left and vertical at
    /// the bottom, where y is 230 to 240; flipped starts at the opposite side. The picture is cut
    /// the same way, so it is not squeezed.
    /// </summary>
    public static TheoryData<ImageFill, bool, ScreenRect, ScreenRect> StraightFills => new()
    {
        { ImageFill.Horizontal, false, new ScreenRect(100, 200, 20, 40), new ScreenRect(0, 0, 0.25f, 1) },
        { ImageFill.Horizontal, true, new ScreenRect(160, 200, 20, 40), new ScreenRect(0.75f, 0, 0.25f, 1) },
        { ImageFill.Vertical, false, new ScreenRect(100, 230, 80, 10), new ScreenRect(0, 0.75f, 1, 0.25f) },
        { ImageFill.Vertical, true, new ScreenRect(100, 200, 80, 10), new ScreenRect(0, 0, 1, 0.25f) },
        { ImageFill.None, false, _rect, new ScreenRect(0, 0, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(StraightFills))]
    public void StraightFill_ShowsThatShareOfTheRectangleAndOfThePicture(ImageFill fill, bool flipped, ScreenRect part, ScreenRect uv)
    {
        var (p, u) = UIDrawList.Part(_rect, fill, 0.25f, flipped);
        Assert.Equal((part, uv), (p, u));
    }

    /// <summary>
    /// The border is given as x, y pairs. The angle is a true one: an eighth is 45 degrees, which
    /// from the centre (140,220) meets the top edge at (160,200), short of the corner at 180.
    /// </summary>
    [Theory]
    [InlineData(0.125f, false, new[] { 140f, 200f, 160f, 200f })]
    [InlineData(0.5f, false, new[] { 140f, 200f, 180f, 200f, 180f, 240f, 140f, 240f })]
    [InlineData(0.25f, true, new[] { 140f, 200f, 100f, 200f, 100f, 220f })]
    public void RadialFill_SweepsFromTheTopThroughEveryCornerItPasses(float amount, bool counterClockwise, float[] border)
    {
        // A square around (140, 220) would make the corners plain; this one is 80 x 40 on purpose.
        var points = new List<Vector2>();
        int count = RadialFill.AddFan(_rect, amount, counterClockwise, points);
        Assert.Equal(new Vector2(140, 220), points[0]);
        var expected = Enumerable.Range(0, border.Length / 2).Select(i => new Vector2(border[2 * i], border[2 * i + 1])).ToArray();
        // The count includes the centre, which comes first in the fan.
        Assert.Equal(expected.Length + 1, count);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.True(Vector2.Distance(expected[i], points[i + 1]) < 1e-3f, $"point {i}: {points[i + 1]} not {expected[i]}");
        }
        // An empty fill returns zero, without even the centre, though the list passed in still
        // holds points from before.
        Assert.Equal(0, RadialFill.AddFan(_rect, 0f, false, points));
    }

    [Fact]
    public void Button_TintsItsWidgets_AndLosesItsEdgeWhilePressed()
    {
        UIButton button = null!;
        LoadScene(ctx =>
        {
            var canvas = ctx.Engine.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var obj = ctx.Engine.CreateObject("Button", canvas.Transform);
            obj.AddComponent<UIRect>().At(new Vector2(0.5f, 0.5f), new Vector2(200, 100));
            var image = obj.AddComponent<ScreenImage>();
            image.Color = new Color(0.2f, 0.8f, 0.4f, 1f);
            image.EdgeHeight = 6f;
            button = obj.AddComponent<UIButton>();
        });
        var list = new UIDrawList();

        // The image has an edge height, so it takes two commands at rest. The same list is built
        // again below and must hold just the new commands.
        list.Build(UISystem.Of(Engine).LayOut());
        Assert.Equal(2, list.Commands.Count);

        // The middle of the window, where the button is anchored.
        Input.Press(new Vector2(270, 480));
        Step();
        list.Build(UISystem.Of(Engine).LayOut());
        var face = Assert.Single(list.Commands);
        // Pressing darkens red, green and blue to 0.88 of their value and leaves alpha alone.
        Assert.True(face.Color.ApproximatelyEquals(new Color(0.2f * 0.88f, 0.8f * 0.88f, 0.4f * 0.88f, 1f)));

        button.Interactable = false;
        list.Build(UISystem.Of(Engine).LayOut());
        // Disabling the button lowers alpha from 1 to 0.55, even though the pointer has not been
        // released.
        Assert.Equal(0.55f, list.Commands[^1].Color.A, 4);
    }

    /// <summary>
    /// 25 is held to the maximum and gives a full bar. Not-a-number and an empty range both give 0,
    /// so no invalid fill reaches the image.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 5f, 0.5f)]
    [InlineData(0f, 10f, 25f, 1f)]
    [InlineData(0f, 10f, float.NaN, 0f)]
    [InlineData(3f, 3f, 3f, 0f)]
    public void Slider_ShowsItsClampedValueAsTheFillAmount(float min, float max, float value, float fill)
    {
        var image = new ScreenImage();
        var slider = new UISlider { MinValue = min, MaxValue = max, FillImage = image };
        slider.Value = value;
        Assert.Equal(fill, image.FillAmount, 5);
        Assert.Equal(ImageFill.Horizontal, image.Fill);
    }
}
