/*
 * Runs the level's screens end to end, with the constructor registering the scenes, loading the
 * first level at 540 x 960 and stepping one frame. The tests then feed scripted taps and keys
 * through Tap and Key, step the engine, and read the result back from object scales, the clock,
 * the info log and the volume. Places to tap are worked out from the same layout data the
 * expectations use, scaled by Half. Most tests must tap to start and step through CountdownSeconds
 * before the race can be paused or finished. The last two check the layout: an empty window, and
 * widgets that must keep clear of the towers.
 */
using System.Numerics;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Race;
using DoodleTowers.Game.Scenes;
using DoodleTowers.Game.Scenes.Figures;
using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.Game.Scenes.Screens;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Input;
using DoodleTowers.Platform.UI;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Game.Tests.Scenes.Screens;

/// <summary>
/// The real level scene's screens on a 540 x 960 screen (half the reference), driven by scripted taps
/// and keys: the start, the countdown, the pause, the end pop-ups and their buttons.
/// </summary>
public class LevelScreensTests : EngineTest
{
    /// <summary>
    /// Layout data is in reference units and the test screen is half that size, so an offset of 100
    /// in the data is 50 pixels here.
    /// </summary>
    private const float Half = 0.5f;
    private static readonly LevelScreensData _data = LevelData.Default.Screens;
    private static readonly Vector2 _anywhere = new(270f, 300f);

    /// <summary>
    /// xUnit makes a new instance for each test case, so this gives every case its own freshly
    /// loaded level. The size is set before the load, and the step lets the scene run one frame
    /// before the first tap.
    /// </summary>
    public LevelScreensTests()
    {
        GameScenes.Register(Engine, new GameOptions { FixedFigure = "circle" });
        (Engine.Screen.Width, Engine.Screen.Height) = (540, 960);
        Engine.Scenes.LoadNow(GameScenes.FirstLevelScene);
        Step();
    }

    /// <summary>
    /// The wait before the count plus one interval per text: with 0.5 s before, 1 s between and
    /// three texts it would be 3.5 s.
    /// </summary>
    private static float CountdownSeconds => _data.Countdown.TimeBeforeCount + _data.Countdown.TimeBetweenCount * _data.Countdown.Texts.Count;

    /// <summary>
    /// The panel is centred on (270, 480) and y grows downwards, so half its height leads to its
    /// lower edge and ButtonLift goes back up to the button. The win and lose panels differ in
    /// height, hence the choice.
    /// </summary>
    private static Vector2 PopUpButton(bool isWin) =>
        new(270f, 480f + ((isWin ? _data.PopUps.WinPanelSize : _data.PopUps.LosePanelSize).Y / 2f - EndPopUpBuilder.ButtonLift(_data.PopUps)) * Half);

    private int Started => Infos.Count(l => l == "Game started");

    private PauseMenu Pause => Engine.FindFirst<PauseMenu>()!;

    /// <summary>
    /// Steps one frame for the press and one for the release, so a tap costs two frames of game
    /// time.
    /// </summary>
    private void Tap(Vector2 at)
    {
        Input.Press(at).Release(at);
        Step(2);
    }

    /// <summary>
    /// Inside this class the name Key means this method in an expression, which is why callers
    /// write out Platform.Input.Key.Escape.
    /// </summary>
    private void Key(Key key)
    {
        Input.Key(key);
        Step();
    }

    /// <summary>
    /// Single throws when the name is missing or held by two objects, so each use also checks that
    /// the object exists once. The x scale tells a shown screen (1) from a hidden one (0).
    /// </summary>
    private static float Scale(string name, Platform.Scenes.Engine engine) =>
        engine.AllObjects().Single(o => o.Name == name).Transform.LocalScale.X;

    [Fact]
    public void StartTap_HidesTheStartScreen_CountsDown_ThenShowsTheGameScreen_AndASecondTapStartsNothingMore()
    {
        Assert.Equal((1f, 0f), (Scale("Start screen", Engine), Scale("Game screen", Engine)));
        Tap(_anywhere);
        var shown = new List<string>();
        double end = Engine.Time.Elapsed + CountdownSeconds + 0.1;
        while (Engine.Time.Elapsed < end)
        {
            Step();
            // SingleOrDefault throws if two countdown texts are on in the same frame, so the loop
            // also proves that they never overlap when sampled.
            var on = Engine.FindAll<TextFader>().Select(f => f.GameObject.Name).SingleOrDefault();
            if (on is not null && (shown.Count == 0 || shown[^1] != on))
            {
                shown.Add(on);
            }
            // Keeps tapping for as long as the first text is the newest one seen. If a further tap
            // restarted the countdown, the list of texts or the single start below would come out
            // wrong.
            if (shown.Count == 1)
            {
                Tap(_anywhere);
            }
        }
        Assert.Equal(_data.Countdown.Texts.Select(t => "Count " + t), shown);
        Assert.Equal(1, Started);
        // The scales are compared exactly, so the swap of screens gets half a second to come to
        // rest.
        StepSeconds(0.5f);
        Assert.Equal((0f, 1f), (Scale("Start screen", Engine), Scale("Game screen", Engine)));
    }

    [Fact]
    public void Countdown_EachTextPopsInWithAnOvershoot_StaysSolid_AndFadesOnlyAtItsEnd()
    {
        Tap(_anywhere);
        var looks = new Dictionary<string, List<(float Scale, float Alpha, float Outline)>>();
        double end = Engine.Time.Elapsed + CountdownSeconds + 0.1;
        // Takes one sample per frame of every text that is on, filed under its object's name, so
        // the first and last entries are how it came on and how it left.
        while (Engine.Time.Elapsed < end)
        {
            Step();
            foreach (var fader in Engine.FindAll<TextFader>())
            {
                var obj = fader.GameObject;
                var label = obj.GetComponent<TextLabel>()!;
                if (!looks.TryGetValue(obj.Name, out var seen))
                {
                    looks[obj.Name] = seen = [];
                }
                seen.Add((obj.Transform.LocalScale.X, label.Color.A, label.Outline.A));
            }
        }
        // Nothing is removed from the dictionary, so its keys come back in the order the texts
        // first appeared.
        Assert.Equal(_data.Countdown.Texts.Select(t => "Count " + t), looks.Keys);
        foreach (var (name, seen) in looks)
        {
            Assert.True(seen[0].Scale < 0.7f, $"{name} came on at {seen[0].Scale}, not small");
            Assert.True(seen.Max(l => l.Scale) > 1.02f, $"{name} had no overshoot");
            // Share of sampled frames at practically full alpha: a text seen for 60 frames needs
            // at least 36 solid ones, which a fade spread over its whole life would miss.
            float solid = seen.Count(l => l.Alpha >= 0.99f) / (float)seen.Count;
            Assert.True(solid >= 0.6f, $"{name} was solid for only {solid:P0} of its frames");
            Assert.True(seen[^1].Alpha < 0.3f, $"{name} ended at alpha {seen[^1].Alpha}, not faded");
            Assert.True(seen[^1].Outline < 0.3f, $"{name}'s outline stayed at {seen[^1].Outline} round its faded fill");
        }
    }

    [Theory]
    [InlineData(0, "0 of 3")]
    [InlineData(2, "2 of 3")]
    public void LosePopUp_TellsTheTowersHeightAndTheRivalsOutlasted(int eaten, string rivals)
    {
        Tap(_anywhere);
        StepSeconds(CountdownSeconds);
        // Killing rivals before the finish is what moves the figure on the rivals tile: none
        // killed reads "0 of 3", two killed "2 of 3".
        foreach (var enemy in Engine.FindAll<Enemy>().Take(eaten))
        {
            enemy.Kill();
        }
        // Read just before the race is finished, so it is the height the pop-up has to report. The
        // caption expected below depends on whether it is exactly one block.
        int blocks = Engine.FindFirst<PlayerTower>()!.BlockCount;
        Engine.FindFirst<LevelManager>()!.Finish(false);
        // Waits out the delay and the whole show tween, with 0.1 s to spare, because the scale
        // must then be exactly 1.
        StepSeconds(_data.PopUps.DelayBeforePopUp + _data.PopUps.SecsToAppear + 0.1f);
        string Text(string name) => Engine.AllObjects().Single(o => o.Name == name).GetComponent<TextLabel>()!.Text;
        Assert.Equal(
            ($"{blocks}", blocks == 1 ? _data.PopUps.OneBlockCaption : _data.PopUps.BlocksCaption, rivals),
            (Text("Blocks tile figure"), Text("Blocks tile caption"), Text("Rivals tile figure")));
        Assert.Equal(1f, Scale("Lose pop-up", Engine));
    }

    [Fact]
    public void Escape_DuringTheCountdown_HoldsIt_AndAgainLetsItFinish()
    {
        Tap(_anywhere);
        Key(Platform.Input.Key.Escape);
        Assert.True(Pause.IsPaused);
        // Paused, the clock stands: ten seconds of frames pass and the countdown waits.
        Step(600);
        Assert.Equal(0, Started);
        Key(Platform.Input.Key.Escape);
        // A full countdown's time is enough whatever part was left when the pause began.
        StepSeconds(CountdownSeconds);
        Assert.Equal(1, Started);
        // The filter drops "Game started" and keeps the pause and resume lines, so the comparison
        // checks their order and that each was logged once.
        Assert.Equal(["Game paused", "Game resumed"], Infos.Where(l => l.StartsWith("Game p", StringComparison.Ordinal) || l == "Game resumed"));
    }

    [Theory]
    [InlineData(false, "Playing the level again")]
    [InlineData(true, "Leaving for the next level")]
    public void PopUpButton_PressedDuringItsShowTween_EndsTheLevelAndLoadsALevel(bool isWin, string line)
    {
        Tap(_anywhere);
        StepSeconds(CountdownSeconds);
        int ends = 0;
        var first = Engine.FindFirst<LevelManager>()!;
        first.GameEndAction.Add(() => ends++);
        first.Finish(isWin);
        // Stops 0.05 s into the show tween, where the scale is strictly between hidden and full;
        // the range check below guards that the test really presses a growing pop-up.
        StepSeconds(_data.PopUps.DelayBeforePopUp + 0.05f);
        // The pop-up is still growing; its button already takes a press. Escape has nothing to pause.
        Assert.InRange(Scale(isWin ? "Win pop-up" : "Lose pop-up", Engine), 0.05f, 0.95f);
        Key(Platform.Input.Key.Escape);
        Assert.False(Pause.IsPaused);
        Tap(PopUpButton(isWin));
        // The second tap lands on the same spot straight after the first, and the end action and
        // the log line must still each come once.
        Tap(PopUpButton(isWin));
        Assert.Equal(1, ends);
        Assert.Single(Infos, l => l == line);
        // After a win by the boot scene, which loads the next level.
        StepSeconds(2f);
        // Comparing with the manager held from before the finish shows that a new level was really
        // loaded, not the old one continued.
        Assert.NotSame(first, Engine.FindFirst<LevelManager>());
        Assert.True(Engine.FindFirst<LevelManager>()!.IsAlive);
    }

    [Fact]
    public void PauseButton_StopsTheRace_ResumeGoesOn_RestartReloads_QuitAsksTheAppToEnd()
    {
        Tap(_anywhere);
        StepSeconds(CountdownSeconds + 0.5f);
        // The offset counts from the screen's top right corner, (540, 0).
        var pauseButton = new Vector2(540f, 0f) + _data.Pause.ButtonOffset * Half;
        Tap(pauseButton);
        Step(ShowFrames);
        Assert.True(Pause.IsPaused);
        Assert.Equal(0f, Engine.Time.DeltaTime);

        // The buttons sit at fractions of the panel's height from its top. Resume at 0.38 is 0.12
        // of the height above the centre; Restart at 0.6 and Quit at 0.82 are 0.1 and 0.32 below
        // it. These places hold once the panel is at full size, hence the ShowFrames steps before
        // each tap.
        var resume = new Vector2(270f, 480f + (0.38f - 0.5f) * _data.Pause.PanelSize.Y * Half);
        Tap(resume);
        Step();
        Assert.False(Pause.IsPaused);
        Assert.True(Engine.Time.DeltaTime > 0f);

        var first = Engine.FindFirst<LevelManager>();
        Tap(pauseButton);
        Step(ShowFrames);
        Tap(new Vector2(270f, 480f + (0.6f - 0.5f) * _data.Pause.PanelSize.Y * Half));
        StepSeconds(1.1f);
        Assert.NotSame(first, Engine.FindFirst<LevelManager>());
        // Restart is pressed while the game is paused, so the reloaded level must not inherit a
        // stopped clock.
        Assert.Equal(1f, Engine.Time.TimeScale);

        Key(Platform.Input.Key.Escape);
        Step(ShowFrames);
        Tap(new Vector2(270f, 480f + (0.82f - 0.5f) * _data.Pause.PanelSize.Y * Half));
        Assert.True(Engine.QuitRequested);
    }

    [Fact]
    public void PauseOverlay_ScalesInWhileTheClockStands_AndResumeDuringTheShowEndsHiddenWithTheClockRunning()
    {
        Tap(_anywhere);
        StepSeconds(CountdownSeconds + 0.5f);
        Key(Platform.Input.Key.Escape);
        // Key has already stepped one frame, so the first sample is the very start of the show and
        // must still be small.
        var scales = new List<float> { Scale("Pause content", Engine) };
        for (int i = 0; i < ShowFrames; i++)
        {
            Step();
            scales.Add(Scale("Pause content", Engine));
        }
        // The samples grew while the time scale was 0, so the overlay's tween can't depend on
        // scaled time.
        Assert.Equal(0f, Engine.Time.TimeScale);
        Assert.InRange(scales[0], 0.01f, 0.5f);
        Assert.True(scales.Max() > 1.01f, "a small overshoot on the way in");
        Assert.Equal(1f, scales[^1]);

        // The volume bar of the overlay takes a drag: from its handle to the far left.
        var bar = Engine.AllObjects().Single(o => o.Name == "Volume bar").GetComponent<Platform.UI.UIRect>()!.ScreenRect;
        // The handle lies at the volume's share of the bar's width. Dragging a whole width to the
        // left reaches the bar's start or goes beyond it, and the volume must end at exactly 0.
        var handle = new Vector2(bar.X + bar.Width * Engine.Audio.Volume, bar.Center.Y);
        Input.Press(handle).Hold(handle - new Vector2(bar.Width, 0f)).Release(handle - new Vector2(bar.Width, 0f));
        Step(3);
        // The default of -1 tells a saved volume of 0 from one that was never saved.
        Assert.Equal((0f, 0), (Engine.Audio.Volume, Engine.Save.GetInt(SoundSettings.VolumeKey, -1)));

        // Resumed, the shrinking panel's Quit still lies under a quick tap: it does nothing now.
        Key(Platform.Input.Key.Escape);
        Tap(new Vector2(270f, 480f + (0.82f - 0.5f) * _data.Pause.PanelSize.Y * Half));
        Step(ShowFrames);
        Assert.False(Engine.QuitRequested);
        Assert.False(Engine.AllObjects().Single(o => o.Name == "Pause overlay").ActiveSelf);

        // Turns the overlay round in the middle of its show. The hide must win: a show tween still
        // running would leave the content scaled up or the overlay active at the end.
        Key(Platform.Input.Key.Escape);
        Step(3);
        Assert.InRange(Scale("Pause content", Engine), 0.05f, 0.95f);
        Key(Platform.Input.Key.Escape);
        Step(ShowFrames);
        Assert.Equal((false, 0f, 1f), (Engine.AllObjects().Single(o => o.Name == "Pause overlay").ActiveSelf, Scale("Pause content", Engine), Engine.Time.TimeScale));
        Assert.True(Engine.Time.DeltaTime > 0f);
    }

    /// <summary>Frames of 1/60 s that see the pause overlay's show tween through, with a frame to spare.</summary>
    private static int ShowFrames => (int)MathF.Ceiling(_data.PopUps.SecsToAppear * 60f) + 2;

    [Fact]
    public void ZeroSizedWindow_DuringTheTweens_DrawsAndTakesNothing_AndTheLayoutComesBack()
    {
        Tap(_anywhere);
        Step(3);
        (Engine.Screen.Width, Engine.Screen.Height) = (0, 0);
        Input.Press(_anywhere).Release(_anywhere);
        StepSeconds(1f);
        Assert.Empty(UISystem.Of(Engine).LayOut());
        (Engine.Screen.Width, Engine.Screen.Height) = (1280, 720);
        // The window comes back in another size and shape than before, and the countdown must have
        // started the race exactly once despite the gap.
        StepSeconds(CountdownSeconds);
        Assert.Equal(1, Started);
        Assert.NotEmpty(UISystem.Of(Engine).LayOut());
    }

    /// <summary>The screen box of each tower from its foot to a head's height over its doll's feet.</summary>
    private List<(string Name, ScreenRect Box)> TowerBoxes()
    {
        var camera = Camera.Main(Engine)!;
        var boxes = new List<(string, ScreenRect)>();
        foreach (var tower in Engine.FindAll<Tower>())
        {
            var foot = tower.Transform.Position;
            var head = tower.GetTowerTop().Position + new Vector3(0f, 1.6f, 0f);
            // Projects four corners: foot and head, each half a block to the left and to the
            // right. Taking the least and greatest of the projected points gives a box whichever
            // way the screen's y runs.
            var points = new[] { -1f, 1f }
                .SelectMany(side => new[] { foot, head }.Select(p => camera.WorldToScreenPoint(p + new Vector3(side * ArenaData.BlockSize / 2f, 0f, 0f))))
                .ToList();
            float left = points.Min(p => p.X), top = points.Min(p => p.Y);
            boxes.Add((tower.GameObject.Name, new ScreenRect(left, top, points.Max(p => p.X) - left, points.Max(p => p.Y) - top)));
        }
        return boxes;
    }

    /// <summary>
    /// The comparisons are strict, so boxes that merely touch don't overlap: one ending at x 100 is
    /// clear of one starting at x 100.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private ScreenRect Rect(string name)
    {
        // Lays the interface out first so that the rectangle read next belongs to the current
        // frame. Objects of that name without a UIRect are passed over, and First throws if none
        // has one.
        UISystem.Of(Engine).LayOut();
        return Engine.AllObjects().Select(o => o.Name == name ? o.GetComponent<UIRect>() : null).First(r => r is not null)!.ScreenRect;
    }

    [Fact]
    public void StartScreenAndSkip_CoverNoTowerOnTheStartScreenOrInTheRace_NorTheFigureNameOrPause()
    {
        var towers = TowerBoxes();
        // The player's tower and three rivals. Without this count, an empty list would let every
        // check below pass.
        Assert.Equal(4, towers.Count);
        foreach (var widget in new[] { "Level bar", "Environment progress", "Skip button", "Free count", "Tap to start", "Start hint" })
        {
            Assert.DoesNotContain(towers, t => Overlap(t.Box, Rect(widget)));
        }

        Tap(_anywhere);
        StepSeconds(CountdownSeconds + 0.5f);
        // The longest name in the set is the hardest case for the label beside the skip button.
        Engine.FindFirst<UIManager>()!.SetReferenceName(FigureSet.All.MaxBy(f => f.Name.Length)!.Name);
        Step();
        var skip = Rect("Skip button");
        // The tower boxes are measured afresh, as those taken on the start screen don't describe
        // the race.
        Assert.DoesNotContain(TowerBoxes(), t => Overlap(t.Box, skip) || Overlap(t.Box, Rect("Free count")));
        // The name shrinks to its rectangle, so the rectangle is what must keep clear.
        Assert.False(Overlap(skip, Rect("Reference name")) || Overlap(skip, Rect("Pause button")));
    }
}
