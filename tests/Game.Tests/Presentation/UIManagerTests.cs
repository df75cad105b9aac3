/*
 * Checks the order and timing in which the level's screens and end pop-ups appear. The shared
 * scene has a level manager, four screens whose visibility is read from their scale, and a black
 * overlay whose alpha tells how far the finish has darkened. Tests drive the level manager, step
 * game time and compare scales, alpha and log lines. A journal notes when the win pop-up announces
 * its opening, so its place relative to the scaling can be checked. The reference figure test
 * builds its own smaller scene without a level manager.
 */
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Game.Tests.Presentation;

public class UIManagerTests : EngineTest
{
    private UIManager _ui = null!;
    private ShowNHide _start = null!, _game = null!, _win = null!, _lose = null!;
    private ScreenImage _darkening = null!;
    private readonly List<string> _journal = [];

    private void Scene()
    {
        LoadScene(ctx =>
        {
            var e = ctx.Engine;
            e.CreateObject("LevelManager").AddComponent<LevelManager>();
            var canvas = e.CreateObject("Screens");
            // Scale 1 means shown and 0 hidden, so the scene begins with only the start screen
            // visible.
            _start = Screen(e, canvas, "Start", 1f);
            _game = Screen(e, canvas, "Game", 0f);
            _win = Screen(e, canvas, "Win", 0f);
            _lose = Screen(e, canvas, "Lose", 0f);
            var fade = e.CreateObject("Finish fade", canvas.Transform);
            _darkening = fade.AddComponent<ScreenImage>();
            _darkening.Color = Color.Black.WithAlpha(0f);
            var fader = fade.AddComponent(new Fader(new FaderSettings(), _darkening));
            _ui = canvas.AddComponent(new UIManager(new UIManagerSettings(),
                new UIScreens { StartScreen = _start, GameScreen = _game, WinPopUp = _win, LosePopUp = _lose, FinishFader = fader }));
            // Records the scale at the moment of the call; a pop-up that had begun to grow would
            // leave a number above 0 in the text.
            _ui.WinPopUpOpening.Add(() => _journal.Add($"reward, win scale {_win.Transform.LocalScale.X}"));
        });
        Step();
    }

    private static ShowNHide Screen(Platform.Scenes.Engine e, GameObject parent, string name, float scale)
    {
        var obj = e.CreateObject(name, parent.Transform);
        obj.Transform.LocalScale = new System.Numerics.Vector3(scale);
        return obj.AddComponent<ShowNHide>();
    }

    /// <summary>
    /// The screens are scaled evenly, so X alone tells how far one is open.
    /// </summary>
    private static float Scale(ShowNHide s) => s.Transform.LocalScale.X;

    [Fact]
    public void StartScreen_HidesOnItsCall_AndTheGameScreenShowsWithTheGameStart()
    {
        Scene();
        _ui.HideStartScreen();
        Engine.FindFirst<LevelManager>()!.StartGame();
        StepSeconds(0.6f);
        Assert.Equal((0f, 1f), (Scale(_start), Scale(_game)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Finish_HidesTheGameScreen_ThenAfterTheDelayDarkensAndShowsOnePopUp(bool isWin)
    {
        Scene();
        Engine.FindFirst<LevelManager>()!.StartGame();
        StepSeconds(0.6f);
        Engine.FindFirst<LevelManager>()!.Finish(isWin);
        Step();
        // One frame is enough for the game screen to begin shrinking, so hiding it does not wait
        // for the pop-up delay.
        Assert.True(Scale(_game) < 1f);
        // With the single step before it this makes about 1.47 s since the finish, just short of
        // the delay; the 0.1 s further down crosses it.
        StepSeconds(1.45f);
        Assert.Equal((0f, 0f, 0f), (Scale(_win), Scale(_lose), _darkening.Color.A));
        Assert.DoesNotContain(Infos, l => l.EndsWith("pop-up shown", StringComparison.Ordinal));
        StepSeconds(0.1f);
        var shown = isWin ? _win : _lose;
        var other = isWin ? _lose : _win;
        // Both are only above zero here, because the pop-up and the darkening have just begun
        // their tweens. The full second after this lets them end at scale 1 and alpha 0.8.
        Assert.True(Scale(shown) > 0f && _darkening.Color.A > 0f);
        StepSeconds(1f);
        Assert.Equal((1f, 0f, 0.8f), (Scale(shown), Scale(other), _darkening.Color.A));
        Assert.Equal([isWin ? "Win pop-up shown" : "Lose pop-up shown"], Infos.Where(l => l.EndsWith("pop-up shown", StringComparison.Ordinal)));
        // The reward's count-up starts in the frame the win pop-up starts, before its tween.
        Assert.Equal(isWin ? ["reward, win scale 0"] : [], _journal);
    }

    [Fact]
    public void SecondFinish_ShowsNoSecondPopUp()
    {
        Scene();
        Engine.FindFirst<LevelManager>()!.Finish(false);
        StepSeconds(0.5f);
        // Comes half a second after the loss, while its pop-up is still waiting for the delay,
        // which is when a second result could most easily replace the first.
        Engine.FindFirst<LevelManager>()!.Finish(true);
        StepSeconds(3f);
        Assert.Equal((1f, 0f), (Scale(_lose), Scale(_win)));
        // No reward was announced either, so the late win had no effect on money or screens.
        Assert.Empty(_journal);
        Assert.True(_ui.IsDecided);
    }

    [Fact]
    public void ReferenceName_SetsTheLabelAndThePictureOfThatFigure_AndNoPictureForAnUnknownName()
    {
        var circle = new Texture2D(4, 4);
        UIManager ui = null!;
        TextLabel label = null!;
        ScreenImage icon = null!;
        LoadScene(ctx =>
        {
            var obj = ctx.Engine.CreateObject("Screens");
            label = obj.AddComponent<TextLabel>();
            icon = obj.AddComponent<ScreenImage>();
            ui = obj.AddComponent(new UIManager(new UIManagerSettings(),
                new UIScreens { ReferenceName = label, ReferenceIcon = icon, FigureIcons = new Dictionary<string, Texture2D> { ["Circle"] = circle } }));
        });

        ui.SetReferenceName("Circle");
        Assert.Equal(("Circle", circle), (label.Text, icon.Texture));

        ui.SetReferenceName("Undefined");
        // The unknown name is still shown as text, but the picture is cleared. The circle was set
        // just before, so a null texture proves that the old picture does not linger.
        Assert.Equal("Undefined", label.Text);
        Assert.Null(icon.Texture);
    }
}
