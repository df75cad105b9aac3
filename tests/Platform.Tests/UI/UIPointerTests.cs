/*
 * Checks who gets a pointer press, the interface or the game. The constructor loads a scene with a
 * button and a panel, and counts clicks. Tests queue input, one entry for a frame, and call Step
 * to use it up; they then look at the click count, at the button's state, or through GameView at
 * what the engine's input still shows to the game. Where the press lands decides who owns the
 * stroke that follows, up to its release.
 */
using System.Numerics;
using DoodleTowers.Platform.UI;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Platform.Tests.UI;

/// <summary>On a 540 x 960 window: a button at the centre, 100 x 50 pixels, and a blocking panel at the top.</summary>
public class UIPointerTests : EngineTest
{
    /// <summary>
    /// The button covers x 220 to 320 and y 455 to 505, and the panel y 0 to 100. The second point
    /// lies on neither.
    /// </summary>
    private static readonly Vector2 _onButton = new(270, 480);
    private static readonly Vector2 _offButton = new(270, 700);
    private static readonly Vector2 _onPanel = new(270, 50);

    private UIButton _button = null!;
    private ScreenImage _panel = null!;
    private int _clicks;

    public UIPointerTests()
    {
        LoadScene(ctx =>
        {
            var canvas = ctx.Engine.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var panel = ctx.Engine.CreateObject("Panel", canvas.Transform);
            panel.AddComponent<UIRect>().At(new Vector2(0.5f, 0f), new Vector2(1080, 200), new Vector2(0, 100));
            _panel = panel.AddComponent<ScreenImage>();
            _panel.BlocksPointer = true;
            var obj = ctx.Engine.CreateObject("Button", canvas.Transform);
            obj.AddComponent<UIRect>().At(new Vector2(0.5f, 0.5f), new Vector2(200, 100));
            obj.AddComponent<ScreenImage>();
            _button = obj.AddComponent<UIButton>();
            _button.Clicked.Add(() => _clicks++);
        });
    }

    /// <summary>
    /// The first release is moved by (30,10) to (300,490), still inside the button, to show that a
    /// small slip does not lose the click.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, int> Gestures => new()
    {
        { "release inside", _onButton, _onButton + new Vector2(30, 10), 1 },
        { "release outside", _onButton, _offButton, 0 },
        { "pressed outside, released inside", _offButton, _onButton, 0 },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void Button_FiresOnReleaseInside_OfAPressThatLandedOnIt(string gesture, Vector2 press, Vector2 release, int clicks)
    {
        // Four entries are queued, so four frames are needed to reach the release.
        Input.Press(press).Hold(press).Hold(release).Release(release);
        Step(4);
        Assert.True(clicks == _clicks, gesture);
        Assert.False(_button.IsPressed);
    }

    /// <summary>
    /// The middle point of the trail is on neither widget, so the outcome rests on whether the
    /// first point or the current position is used for the hit.
    /// </summary>
    [Theory]
    [InlineData(true, "-")]
    [InlineData(false, "press")]
    public void Press_ReportedAfterThePointerMovedOn_BelongsToWhereTheButtonWentDown(bool downOnButton, string expected)
    {
        // A slow frame: the button went down at the trail's first point and the pointer is elsewhere by now.
        var down = downOnButton ? _onButton : _offButton;
        var now = downOnButton ? _offButton : _onButton;
        Input.Enqueue(new Platform.Input.InputFrame(true, true, false, now, Trail: [down, (down + now) / 2]));
        Step();
        Assert.Equal(expected, GameView());
    }

    [Fact]
    public void Press_OnAButtonOrABlockingPanel_IsLeftOutOfTheGamesView_ElseTheGameSeesItAll()
    {
        var seen = new List<string>();
        // Each place gets a whole stroke and an idle frame. The first two groups of four stay
        // blank to the end, so the game does not see a release without its press.
        foreach (var at in new[] { _onButton, _onPanel, _offButton })
        {
            Input.Press(at).Hold(at).Release(at).Idle();
            for (int i = 0; i < 4; i++)
            {
                Step();
                seen.Add(GameView());
            }
        }
        Assert.Equal(["-", "-", "-", "-", "-", "-", "-", "-", "press", "held", "release", "-"], seen);
    }

    [Fact]
    public void BlockingPanel_ComingUpUnderAStroke_EndsItThereAsARelease()
    {
        // Hidden at first, so the press reaches the game and the stroke belongs to it.
        _panel.Visible = false;
        Input.Press(_onPanel).Hold(_onPanel).Hold(_onPanel).Hold(_onPanel).Release(_onPanel);
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            if (i == 2)
            {
                // Shown before the third frame, while the pointer is held. The game gets its
                // release in that frame, and the real release two frames later must not be
                // reported again.
                _panel.Visible = true;
            }
            Step();
            seen.Add(GameView());
        }
        Assert.Equal(["press", "held", "release", "-", "-"], seen);
    }

    /// <summary>
    /// One word for a frame. Press is asked first and held last, so a frame in which several are
    /// true gives the change and not the state.
    /// </summary>
    private string GameView() =>
        Engine.Input.PointerPressed ? "press" : Engine.Input.PointerReleased ? "release" : Engine.Input.PointerHeld ? "held" : "-";

    [Fact]
    public void Pressed_SinksWhileThePointerIsOver_AndComesUpWhenItLeaves()
    {
        // Leaving the button does not end the press: coming back while still holding makes it look
        // pressed again.
        Input.Press(_onButton).Hold(_offButton).Hold(_onButton);
        var looks = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            Step();
            looks.Add(_button.LooksPressed);
        }
        Assert.Equal([true, false, true], looks);
        var rect = UISystem.Of(Engine).LayOut().Single(n => n.OwnButton == _button).Rect;
        // The pressed button moves down 6 canvas units, which at a scale of 0.5 are 3 pixels, from
        // 455 to 458.
        Assert.Equal(455f + 6f * 0.5f, rect.Y, 3);
    }

    /// <summary>
    /// The first two are applied before the press. The third does nothing here, because the test
    /// recognises it by its name and acts after the press.
    /// </summary>
    public static TheoryData<string, Action<UIButton>> Unclickable => new()
    {
        { "disabled", b => b.Interactable = false },
        { "scaled to nothing", b => b.Transform.LocalScale = Vector3.Zero },
        { "deactivated mid-press", b => { } },
    };

    [Theory]
    [MemberData(nameof(Unclickable))]
    public void Button_ThatCannotBePressed_NeverFires(string why, Action<UIButton> change)
    {
        change(_button);
        Input.Press(_onButton).Hold(_onButton).Release(_onButton);
        // Uses up the press alone, so that the deactivation falls between press and release.
        Step();
        if (why == "deactivated mid-press")
        {
            _button.GameObject.SetActive(false);
        }
        Step(2);
        Assert.True(_clicks == 0, why);
    }

    [Fact]
    public void QuickTap_PressAndReleaseInOneFrame_StillClicks()
    {
        // Both changes arrive in one frame, so the button must take the press and the release in
        // the same pass. The game sees neither.
        Input.PressAndRelease(_onButton);
        Step();
        Assert.Equal((1, "-"), (_clicks, GameView()));
    }

    [Fact]
    public void OverlappingButtons_TheOneDrawnOnTopTakesThePress()
    {
        int under = 0;
        // A child that fills its parent. Children are laid out after their parents and so lie on
        // top, and the press must go to the child without also reaching the button below.
        var top = Engine.CreateObject("Top", _button.Transform);
        top.AddComponent<UIRect>().Stretch();
        top.AddComponent<ScreenImage>();
        var topButton = top.AddComponent<UIButton>();
        _button.Clicked.Add(() => under++);
        int over = 0;
        topButton.Clicked.Add(() => over++);
        Input.Press(_onButton).Release(_onButton);
        Step(2);
        Assert.Equal((0, 1), (under, over));
    }

    [Fact]
    public void HiddenBlockingPanel_LetsPressesThrough()
    {
        // The panel still has BlocksPointer set, so it is being hidden that lets the press
        // through.
        _panel.Visible = false;
        Input.Press(_onPanel);
        Step();
        Assert.Equal("press", GameView());
    }
}
