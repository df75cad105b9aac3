/*
 * Drives a slider with scripted pointer input and checks its value, its events, its looks and
 * which pointer states still reach the game. The constructor builds the canvas, track, fill and
 * handle, sets the value to 5 and only then subscribes, so the recorders hold nothing from the
 * setup. Each test queues one pointer state per frame on Input, steps the engine through them and
 * reads the slider and Engine.Input. xUnit makes a new instance for each test case, so no drag or
 * count carries over.
 */
using System.Numerics;
using DoodleTowers.Platform.UI;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Platform.Tests.UI;

/// <summary>
/// On a 540 x 960 window (half the reference): a slider of 0..10 across the centre, 200 x 20 pixels
/// from x 170 to 370, with a 30-pixel handle that stands out above and below the bar.
/// </summary>
public class UISliderTests : EngineTest
{
    /// <summary>
    /// These three repeat in window pixels what the constructor lays out in reference units, so a
    /// change to the track's size or anchor must be made here too.
    /// </summary>
    private const float Left = 170f;
    private const float Width = 200f;
    private const float Y = 480f;

    private UISlider _slider = null!;
    private readonly List<float> _changes = [];
    private int _ends;

    public UISliderTests()
    {
        // The scene is loaded before LoadScene returns, which is why _slider can be used right
        // after it.
        LoadScene(ctx =>
        {
            var canvas = ctx.Engine.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var track = ctx.Engine.CreateObject("Track", canvas.Transform);
            track.AddComponent<UIRect>().At(new Vector2(0.5f, 0.5f), new Vector2(400, 40));
            track.AddComponent<ScreenImage>();
            var fill = ctx.Engine.CreateObject("Fill", track.Transform);
            fill.AddComponent<UIRect>().Stretch();
            var handle = ctx.Engine.CreateObject("Handle", track.Transform);
            var handleRect = handle.AddComponent<UIRect>().At(new Vector2(0f, 0.5f), new Vector2(60, 60));
            handle.AddComponent<ScreenImage>();
            _slider = track.AddComponent<UISlider>();
            _slider.MaxValue = 10f;
            _slider.FillImage = fill.AddComponent<ScreenImage>();
            _slider.Handle = handleRect;
            _slider.Value = 5f;
        });
        _slider.ValueChanged.Add(_changes.Add);
        _slider.DragEnded.Add(() => _ends++);
    }

    /// <summary>
    /// A point on the bar by its share of the width: 0.2 gives x = 170 + 0.2 * 200 = 210. A
    /// negative dy lies higher on the screen.
    /// </summary>
    private static Vector2 At(float share, float dy = 0f) => new(Left + share * Width, Y + dy);

    /// <summary>
    /// At value 5 the handle covers x 255 to 285, so a press at 210 hits the bare bar and jumps. A
    /// press at 0.55 (x 280) holds the handle 10 pixels right of its centre, and that offset stays:
    /// letting go at 0.65 gives 0.6 of the range, 6.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, float> Drags => new()
    {
        { "press on the bar jumps there, the drag follows", At(0.2f), At(0.75f), 7.5f },
        { "past the right end", At(0.5f), At(1f) + new Vector2(150f, 40f), 10f },
        { "past the left end", At(0.5f), At(-0.8f), 0f },
        { "press on the handle, above the bar", At(0.5f, -13f), At(0.1f, -13f), 1f },
        { "press on the handle's edge keeps its hold", At(0.55f), At(0.65f), 6f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void Drag_SetsTheValueAlongTheBar_ClampedAtTheEnds_AndNeverReachesTheGame(string drag, Vector2 press, Vector2 to, float value)
    {
        // Four queued states, one for each of the four steps below.
        Input.Press(press).Hold(Vector2.Lerp(press, to, 0.5f)).Hold(to).Release(to);
        var gameSaw = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            Step();
            gameSaw.Add(Engine.Input.PointerPressed || Engine.Input.PointerHeld || Engine.Input.PointerReleased);
            // The release frame is left out: capture is required only while the pointer is down.
            Assert.True(i == 3 || UISystem.Of(Engine).PointerCaptured, drag);
        }
        Assert.True(Math.Abs(_slider.Value - value) < 1e-4f, $"{drag}: {_slider.Value}");
        Assert.Equal(_slider.Value, _changes[^1]);
        Assert.Equal([false, false, false, false], gameSaw);
        Assert.Equal((1, false), (_ends, _slider.IsDragged));
        Assert.Equal(value / 10f, _slider.FillImage!.FillAmount, 4);
        Assert.Equal(value / 10f, _slider.Handle!.AnchorMin.X, 4);
    }

    [Fact]
    public void DragThatStartsOffTheSlider_LeavesIt_AndStaysTheGames()
    {
        // The press at y 800 is far below the bar. The later holds cross it, which must not start
        // a drag.
        Input.Press(new Vector2(270f, 800f)).Hold(At(0.9f)).Hold(At(0.1f)).Release(At(0.1f));
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            Step();
            // Press and release are asked before held, so a frame that also reports held still
            // gets the name of its edge.
            seen.Add(Engine.Input.PointerPressed ? "press" : Engine.Input.PointerReleased ? "release" : Engine.Input.PointerHeld ? "held" : "-");
        }
        Assert.Equal(["press", "held", "held", "release"], seen);
        Assert.Equal((5f, 0, 0), (_slider.Value, _changes.Count, _ends));
    }

    [Fact]
    public void HoldWithoutMoving_RaisesNoChange_AndAVerticalFlippedSliderRunsTopToBottom()
    {
        // The press is on the handle's centre, where the value already is 5.
        Input.Press(At(0.5f)).Hold(At(0.5f)).Release(At(0.5f));
        Step(3);
        Assert.Empty(_changes);

        // The fill's direction also sets the axis along which the slider reads the pointer.
        _slider.FillImage!.Fill = ImageFill.Vertical;
        _slider.FillImage.FillFlipped = true;
        // The handle sits across this short bar; a press on it would keep its hold instead.
        _slider.Handle!.GameObject.SetActive(false);
        // The bar is 20 pixels high, from y 470: a quarter of the way down is a quarter of the range.
        Input.Press(new Vector2(270f, 475f)).Release(new Vector2(270f, 475f));
        Step(2);
        Assert.Equal(2.5f, _slider.Value, 4);
    }

    public static TheoryData<string, Action<UISlider>> Unusable => new()
    {
        { "disabled", s => s.Interactable = false },
        { "deactivated mid-drag", s => { } },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void SliderThatCannotBeDragged_KeepsItsValue_AndStillKeepsThePressFromTheGame(string why, Action<UISlider> change)
    {
        // Does nothing for the mid-drag case, whose deactivation has to wait until two frames have
        // run.
        change(_slider);
        Input.Press(At(0.5f)).Hold(At(0.9f)).Hold(At(1f)).Release(At(1f));
        Step(2);
        if (why == "deactivated mid-drag")
        {
            // By now the press and the hold at 0.9 have been played, so the value is 9. The hold
            // and release at the right end follow and must not raise it to 10.
            _slider.GameObject.SetActive(false);
        }
        Step(2);
        Assert.True(!Engine.Input.PointerReleased && !Engine.Input.PointerHeld, why);
        float expected = why == "disabled" ? 5f : 9f;
        Assert.True(_slider.Value == expected, $"{why}: {_slider.Value}");
        Assert.False(_slider.IsDragged);
    }

    [Fact]
    public void DisabledSlider_LooksFadedLikeAButton()
    {
        _slider.Interactable = false;
        // The draw list is built straight from the laid-out UI, so no frame has to run first.
        var list = new UIDrawList();
        list.Build(UISystem.Of(Engine).LayOut());
        Assert.All(list.Commands, c => Assert.Equal(_slider.DisabledTint.A, c.Color.A, 4));
    }
}
