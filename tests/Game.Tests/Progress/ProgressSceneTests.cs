/*
 * Follows progress, money and the skip button through whole launches, reading results from labels,
 * object states, log lines and the save file. Tests plant values in the save, boot, then call the
 * level manager or the transition and step game time. Planted values must come before the boot,
 * since the scenes read them as they load. Reopening the save reads the file itself, which
 * separates what was written from what is only held in memory. Waits are tied to the finish delay,
 * the reward count and the boot wait, so changing those timings can break several tests at once.
 */
using DoodleTowers.Game.Tests.Recognition;
using System.Numerics;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Progress;
using DoodleTowers.Game.Recognition;
using DoodleTowers.Game.Scenes;
using DoodleTowers.Game.Scenes.Progress;
using DoodleTowers.Game.Scenes.Screens;
using DoodleTowers.Platform.Saving;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Tests.Progress;

/// <summary>
/// The real boot and level scenes over a real save file: booting, winning, losing, the reward and the
/// skip button, as the game runs them. The race is not played here: a win or a loss is the level
/// manager's finish, and "Next" and "Retry" are the transfer's calls.
/// </summary>
public class ProgressSceneTests : SaveFileTest
{
    /// <summary>
    /// Logged once for each pass through the boot scene, so counting it tells how often that scene
    /// ran.
    /// </summary>
    private const string BootPick = "Starting transfer scene...";

    private SceneTransition Transition => Engine.FindFirst<SceneTransition>()!;

    private MoneyCounter Money => Engine.FindFirst<MoneyCounter>()!;

    private int ActiveScene => Engine.Scenes.ActiveSceneIndex;

    /// <summary>
    /// Single makes a missing or doubled name fail here, so the object names used in the tests must
    /// be unique in the scene.
    /// </summary>
    private string LabelText(string name) => Engine.AllObjects().Single(o => o.Name == name).GetComponent<TextLabel>()!.Text;

    /// <summary>
    /// Finds switched-off objects too, which the checks for hidden looks and icons rely on.
    /// </summary>
    private GameObjectView Object(string name) => new(Engine.AllObjects().Single(o => o.Name == name));

    /// <summary>Boots as a launch does and steps until the boot scene has loaded the level.</summary>
    private void Boot()
    {
        GameScenes.Register(Engine, new GameOptions());
        Engine.Scenes.LoadNow(GameScenes.BootScene);
        StepSeconds(TransferScene1.BootWait);
        // Extra frames after the wait let the level scene become active and its components start.
        Step(2);
        Assert.NotEqual(GameScenes.BootScene, ActiveScene);
    }

    /// <summary>
    /// Writes a consistent state between levels, with the current and previous level equal, and
    /// saves it to disk so that later file comparisons start from a known text.
    /// </summary>
    private void StoreLevel(int level, int currentEnv, int nextEnv, string numbers)
    {
        Engine.Save.SetInt(VariablesSaver.CurrentLevelVariable, level);
        Engine.Save.SetInt(VariablesSaver.PreviousLevelVariable, level);
        Engine.Save.SetInt(VariablesSaver.CurrentEnvVariable, currentEnv);
        Engine.Save.SetInt(VariablesSaver.NextEnvVariable, nextEnv);
        Engine.Save.SetString(VariablesSaver.LevelBarNumbers, numbers);
        Engine.Save.Save();
    }

    [Fact]
    public void EmptyStore_BootsIntoLevelOne()
    {
        Boot();

        Assert.Equal(1, ActiveScene);
        // The order matters here: money and level are restored before the boot scene makes its
        // pick.
        Assert.Equal(["Current Money: 0", "Current level from SceneTransition: 1", BootPick, "Next level will be 1"], Infos.Take(4));
        Assert.Equal("LEVEL 1", LabelText("Level label"));
        Assert.Equal("Light City", ActiveEnvironmentName);
        Assert.Equal("0", LabelText("Money label"));
        Assert.Empty(Warnings);
        Assert.Empty(Errors);
    }

    public static TheoryData<int, int, int, string, int, int, string, string> Wins => new()
    {
        // Stored before the win (level, envs, numbers) -> stored after it, and the environment named on screen.
        { 1, 1, 2, "[1,2,3]", 1, 2, "[1,2,3]", "Light City" },
        { 3, 1, 2, "[1,2,3]", 2, 3, "[4,5,6]", "Dark City" },
        { 9, 3, 4, "[7,8,9]", 4, 1, "[10,11,12]", "Forest" },
        { 12, 4, 1, "[10,11,12]", 1, 1, "[13,14,15]", "Light City" },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void Win_StoresTheNextLevel_AndLoadsItThroughTheBootScene(int level, int env, int next, string numbers, int envAfter, int nextAfter, string numbersAfter, string envName)
    {
        StoreLevel(level, env, next, numbers);
        Boot();
        Assert.Equal(level, ActiveScene);
        Engine.FindFirst<LevelManager>()!.Finish(true);
        // Taken after the finish and before any click, as the text the two transfers must leave
        // untouched.
        string decided = File.ReadAllText(SavePath);

        // A double click on "Next": one level on, one scene load; the win was saved when it was decided.
        Transition.TransferToNextLevel();
        Transition.TransferToNextLevel();
        Assert.Equal(decided, File.ReadAllText(SavePath));
        // The keys below are spelt out instead of taken from the constants, so renaming a stored
        // key, which would lose players' progress, fails the test.
        var file = Reopen();
        Assert.Equal((level + 1, level + 1, envAfter, nextAfter, numbersAfter),
            (file.GetInt("Current level"), file.GetInt("Previous level"), file.GetInt("Current environment"), file.GetInt("Next environment"), file.GetString("Level bar numbers")));

        // The transition first returns to the boot scene, and that scene then needs its own wait
        // before the next level loads.
        StepSeconds(1f);
        Step();
        Assert.Equal(GameScenes.BootScene, ActiveScene);
        StepSeconds(TransferScene1.BootWait);
        Step(2);

        // One pass for the launch and one for the win; a second click that took effect would add a
        // third.
        Assert.Equal(2, Infos.Count(l => l == BootPick));
        Assert.Equal($"LEVEL {level + 1}", LabelText("Level label"));
        Assert.Equal(envName, ActiveEnvironmentName);
        if (level + 1 <= 12)
        {
            Assert.Equal(level + 1, ActiveScene);
        }
        else
        {
            // Beyond the last level a scene of the twelve, not the one just played.
            Assert.InRange(ActiveScene, 1, 12);
            Assert.NotEqual(level, ActiveScene);
        }
        Assert.Empty(Warnings);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    [InlineData(5f)]
    public void AWin_IsSavedWhenDecided_AndKeptWhenTheGameEndsOnThePopUp_WithTheRewardPaidOnce(float secondsAfter)
    {
        // Closed in the frame of the win, on the pop-up before its payment, and after its count-up.
        StoreLevel(3, 1, 2, "[1,2,3]");
        // Level 3 pays 300, so 50 must become 350 in the file as soon as the win is decided.
        Engine.Save.SetInt(VariablesSaver.MoneyVariable, 50);
        Engine.Save.Save();
        Boot();
        Engine.FindFirst<LevelManager>()!.Finish(true);
        var atDecision = Reopen();
        Assert.Equal((4, 350, 2), (atDecision.GetInt("Current level"), atDecision.GetInt("Money"), atDecision.GetInt("Current environment")));
        StepSeconds(secondsAfter);

        // Ends this run and starts another on the same folder, so only what reached the file
        // survives.
        Relaunch(log => SaveStore.Open(Folder, log));
        Boot();

        Assert.Equal(4, ActiveScene);
        Assert.Equal(("LEVEL 4", "350", "Dark City"), (LabelText("Level label"), LabelText("Money label"), ActiveEnvironmentName));
        // Still 350 after the new launch, so the reward was not paid again when the level loaded.
        Assert.Equal(350, Reopen().GetInt("Money"));
    }

    [Fact]
    public void Loss_RestartsTheSameScene_AndLeavesTheSaveAlone()
    {
        StoreLevel(5, 2, 3, "[4,5,6]");
        Boot();
        string before = File.ReadAllText(SavePath);
        Engine.FindFirst<LevelManager>()!.Finish(false);
        // The first call decides. The second restart and the move to the next level must be
        // ignored, which the unchanged level 5 below proves.
        Transition.Restart();
        Transition.Restart();
        Transition.TransferToNextLevel();

        StepSeconds(1f);
        Step();
        Assert.Equal(5, ActiveScene);
        Assert.Equal("LEVEL 5", LabelText("Level label"));
        Assert.Equal(before, File.ReadAllText(SavePath));
        // Only the launch went through the boot scene; a restart reloads the level directly.
        Assert.Single(Infos, l => l == BootPick);
    }

    [Fact]
    public void SaveOfAPreviousLaunch_RestoresMoneyLevelEnvironmentsAndBars()
    {
        WriteSave("""{"Money": 1500, "Current level": 5, "Previous level": 5, "Current environment": 2, "Next environment": 3, "Level bar numbers": "[4,5,6]"}""");
        Boot();

        Assert.Equal(5, ActiveScene);
        Assert.Equal(("LEVEL 5", "1.5k", "Dark City"), (LabelText("Level label"), LabelText("Money label"), ActiveEnvironmentName));
        // Level 5 is second in its group, so slot 1 shows its played look and slots 2 and 3 keep
        // the plain one.
        Assert.Equal((true, false, false, false), (Object("Played level 1").Active, Object("Level 1").Active, Object("Played level 2").Active, Object("Played level 3").Active));
        Assert.Equal((true, true), (Object("Level 2").Active, Object("Level 3").Active));
        Assert.Equal(("4", "5", "6"), (LabelText("Played level 1 number"), LabelText("Level 2 number"), LabelText("Level 3 number")));
        // The icon announces the next environment, stored as 3, and not the current one.
        Assert.True(Object("Sea icon").Active);
        Assert.False(Object("Dark City icon").Active);
        Assert.Contains("Env icon number is 2", Infos);
        Assert.Contains("Current level from level bar is 5", Infos);

        var slider = Object("Dark City progress").Get<UISlider>();
        Assert.True(Object("Dark City progress").Active);
        Assert.False(Object("Light City progress").Active);
        // One of the three levels in this environment is won, hence 33.
        Assert.Equal((33f, "33%"), (slider.Value, LabelText("Progress text")));

        // A win fills it by one level's share, in a climb of whole percents that starts only once the
        // bar is back on screen with the pop-up, so the whole climb is seen.
        Engine.FindFirst<LevelManager>()!.Finish(true);
        float fill = new ProgressScreensData().EnvironmentFillSecs;
        Assert.True(fill >= Engine.FindFirst<UIManager>()!.DelayBeforeEndPopUp, $"the climb starts {fill} s after the finish, before the pop-up");
        // Just after the pop-up delay: the bar is visible again but the climb must not have begun.
        StepSeconds(Engine.FindFirst<UIManager>()!.DelayBeforeEndPopUp + 0.05f);
        Assert.True(Object("Environment progress").Active);
        Assert.Equal(33f, slider.Value);
        // Brings the time since the finish to about one and a half times the fill time, the middle
        // of a climb that starts after one fill time and lasts another. Halfway from 33 to 66 is
        // about 50.
        StepSeconds(fill - Engine.FindFirst<UIManager>()!.DelayBeforeEndPopUp + fill / 2f);
        Assert.InRange(slider.Value, 40f, 60f);
        Assert.Equal(slider.Value, MathF.Floor(slider.Value));
        StepSeconds(fill / 2f + 0.1f);
        // The climb adds a 33 share to 33, giving 66, although a level that starts with two wins
        // behind it shows 67.
        Assert.Equal((66f, "66%"), (slider.Value, LabelText("Progress text")));
    }

    public static TheoryData<int, string, int> LevelsInTheirGroup => new()
    {
        // Level, its group's numbers, the slot marked as the one being played.
        { 4, "[4,5,6]", 0 },
        { 5, "[4,5,6]", 1 },
        { 6, "[4,5,6]", 2 },
    };

    [Theory]
    [MemberData(nameof(LevelsInTheirGroup))]
    public void LevelBar_MarksTheLevelBeingPlayed_KeepsPlayedOnesInColour_AndPalesTheOnesToCome(int level, string numbers, int current)
    {
        StoreLevel(level, 2, 3, numbers);
        Boot();
        var mark = Engine.FindFirst<CurrentLevelMark>()!;
        var ring = Object("Current level ring");
        Assert.Equal(current, mark.CurrentSlot);
        Assert.True(ring.Active);
        Assert.Equal(mark.Slots[current], ring.Get<UIRect>().Position);
        var data = new ProgressScreensData();
        for (int slot = 0; slot < LevelBar.GroupSize; slot++)
        {
            // Slots before the current one are drawn by the played objects, the current and later
            // ones by the plain objects.
            var dot = Object(slot < current ? $"Played level {slot + 1}" : $"Level {slot + 1}").Get<ScreenImage>().Color;
            // True only when both sides agree, so the pale colour must appear on later slots and
            // nowhere else. With slot 1 current, slot 2 is pale and slots 0 and 1 are not.
            Assert.True(slot > current == (dot == data.Upcoming), $"slot {slot}: {dot}");
            Assert.NotEqual(data.Played, dot);
        }
    }

    [Fact]
    public void ALostLevel_LeavesTheProgressBarWhereItStarted()
    {
        StoreLevel(9, 3, 4, "[7,8,9]");
        Boot();
        var slider = Object("Sea progress").Get<UISlider>();
        Assert.Equal(67f, slider.Value);
        Engine.FindFirst<LevelManager>()!.Finish(false);
        // Two seconds is past the pop-up delay, so a loss is checked with the bar back on screen.
        StepSeconds(2f);
        Assert.Equal(67f, slider.Value);
    }

    [Fact]
    public void LevelBarAndProgress_LeaveTheTowersFreeDuringTheRace_AndComeBackWithThePopUp_WhileTheSkipGoesAtTheFinish()
    {
        Boot();
        var bar = Object("Level bar");
        var progress = Object("Environment progress");
        var skip = Object("Skip button");
        Assert.True(bar.Active && progress.Active && skip.Active);
        Engine.FindFirst<LevelManager>()!.StartGame();
        Step(1);
        Assert.False(bar.Active || progress.Active);
        // The skip button stays during the race because that is when it can be used.
        Assert.True(skip.Active);
        Engine.FindFirst<LevelManager>()!.Finish(true);
        Step(1);
        // The finish camera shows the player's doll where the bars sit, until the pop-up covers it.
        Assert.False(bar.Active || progress.Active || skip.Active);
        StepSeconds(Engine.FindFirst<UIManager>()!.DelayBeforeEndPopUp + 0.1f);
        Assert.True(bar.Active && progress.Active);
        Assert.False(skip.Active);
    }

    [Fact]
    public void Reward_IsCountedUpAndPaidOnce_AndSavedAtOnce()
    {
        StoreLevel(3, 1, 2, "[1,2,3]");
        Engine.Save.SetInt(VariablesSaver.MoneyVariable, 50);
        Boot();
        // A pop-up made by the test, so that the counter can be started by hand without finishing
        // the level.
        var popUp = Engine.CreateObject("Win pop-up");
        var label = popUp.AddComponent<TextLabel>();
        var counter = popUp.AddComponent(new WinMoneyCounter(new WinMoneyCounterSettings(), label));
        Step();
        Assert.Equal(300, Money.GetBaseReward());

        counter.StartMoneyAdding(Money.GetBaseReward());
        // The repeated call must neither pay twice nor restart the count.
        counter.StartMoneyAdding(Money.GetBaseReward());
        Assert.Equal("0", label.Text);
        // Payment falls about 0.8 s after the start, so here the money is still 50, and the two
        // frames after this cross that point.
        StepSeconds(0.78f);
        Assert.Equal(50, Money.GetCurrentMoney());
        Step(2);
        Assert.Equal(350, Money.GetCurrentMoney());
        Assert.Equal(350, Reopen().GetInt("Money"));
        // Paid at once, but the money label counts up with the reward rather than jumping ahead of it.
        Assert.InRange(Number(LabelText("Money label")), 50, 60);
        StepSeconds(0.7f);
        int counted = Number(label.Text);
        Assert.InRange(counted, 100, 200);
        // Both labels climb together from 0 and from 50, so their difference stays near 50; 4
        // either way allows for rounding and a frame's offset.
        Assert.InRange(Number(LabelText("Money label")), 50 + counted - 4, 50 + counted + 4);
        StepSeconds(1f);
        Assert.Equal(("300", "350"), (label.Text, LabelText("Money label")));
        Assert.Equal(350, Reopen().GetInt("Money"));
    }

    /// <summary>
    /// Leaves by closing the engine or by moving to the next level, both one frame after the count
    /// started and so well before its payment.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reward_LeftBeforeItsPayment_IsPaidAnyway(bool windowClosed)
    {
        Boot();
        // The counter is given no label here, so payment must not depend on having a text to
        // update.
        var counter = Engine.CreateObject("Win pop-up").AddComponent(new WinMoneyCounter(new WinMoneyCounterSettings(), null));
        Step();
        counter.StartMoneyAdding(200);
        Step();
        if (windowClosed)
        {
            Engine.Dispose();
        }
        else
        {
            Engine.FindFirst<LevelManager>()!.EndGame();
            Transition.TransferToNextLevel();
            StepSeconds(3f);
        }
        Assert.Equal(200, Reopen().GetInt("Money"));
    }

    [Fact]
    public void Skip_PaysForTheNextFigure_OnlyWhileTheRaceRuns()
    {
        // Enough for two skips at 200 with 50 left over: 450, 250, 50.
        Engine.Save.SetInt(VariablesSaver.MoneyVariable, 450);
        Boot();
        var skip = Engine.FindFirst<SkipButton>()!;
        var button = Object("Skip button");
        Step();
        var centre = button.Get<UIRect>().ScreenRect.Center;

        // The race has not started, so the press must cost nothing.
        Press(centre);
        Assert.Equal(450, Money.GetCurrentMoney());

        Engine.FindFirst<LevelManager>()!.StartGame();
        string before = UIName;
        Press(centre);
        Assert.Equal(250, Money.GetCurrentMoney());
        Assert.Equal(250, Reopen().GetInt("Money"));
        // A new reference name shows that the payment bought another figure.
        Assert.NotEqual(before, UIName);
        Assert.True(Object("Affordable look").Active);
        Press(centre);
        Assert.Equal(50, Money.GetCurrentMoney());
        Assert.Equal((false, true), (Object("Affordable look").Active, Object("Unaffordable look").Active));
        Assert.Contains("Not enough money", Infos);

        // Too poor: nothing happens.
        Press(centre);
        Assert.Equal(50, Money.GetCurrentMoney());
        Assert.False(skip.IsFree);

        Engine.FindFirst<LevelManager>()!.Finish(true);
        StepSeconds(11f);
        // More than ten seconds have passed, so the skip is free, but the race is over. A skip
        // that went through would use up the free state, so it being still free shows that the
        // press did nothing.
        Press(centre);
        Assert.True(skip.IsFree);
    }

    [Fact]
    public void Skip_IsFreeAfterTenSecondsWithoutARightDrawing()
    {
        Boot();
        var skip = Engine.FindFirst<SkipButton>()!;
        var fill = Object("Free count fill").Get<ScreenImage>();
        Engine.FindFirst<LevelManager>()!.StartGame();
        StepSeconds(5f);
        // Five of the ten seconds fill about half of the image.
        Assert.InRange(fill.FillAmount, 0.45f, 0.55f);
        Assert.False(skip.IsFree);

        // A right drawing at 9.9 s starts the count again.
        StepSeconds(4.9f);
        Engine.FindFirst<OpenCVImageChecker>()!.RaiseVerdict(true);
        // 9.8 s after the right drawing, though 19.7 s into the race, so only a restarted count
        // can explain that the skip is not free yet.
        StepSeconds(9.8f);
        Assert.False(skip.IsFree);
        // A wrong verdict must leave the count running: the 0.3 s that follow bring it to 10.1 s,
        // which would not be enough if it had restarted.
        Engine.FindFirst<OpenCVImageChecker>()!.RaiseVerdict(false);
        StepSeconds(0.3f);
        Assert.True(skip.IsFree);
        Assert.Equal(1f, fill.FillAmount);
        Assert.Equal((true, true, false), (Object("Free look").Active, Object("Free text").Active, Object("Pay text").Active));

        string before = UIName;
        skip.SkipCurrentFigure();
        // The save began with no money, so the skip could only succeed by being free.
        Assert.Equal(0, Money.GetCurrentMoney());
        Assert.NotEqual(before, UIName);
        Assert.False(skip.IsFree);
        Assert.Equal((false, false, true), (Object("Free look").Active, Object("Free text").Active, Object("Pay text").Active));
        // Using the free skip empties the fill and begins the wait again.
        Assert.True(fill.FillAmount < 0.05f);
    }

    [Fact]
    public void WinPopUp_PaysTheRewardItCounts_AndADoubleClickOnNextLeavesOnce()
    {
        Boot();
        var canvas = Widgets.Canvas(Engine, "Test pop-up");
        var label = Widgets.Label(Engine, canvas, "Reward", "", new Vector2(0.5f, 0.3f), 48f, Palette.Ink);
        // Connected before the finish, since the reward starts when the win pop-up opens.
        EndOfLevelWiring.WinReward(Engine.FindFirst<UIManager>()!, canvas, label);
        var next = Widgets.Button(Engine, canvas, "Next", "Next", new Vector2(0.5f, 0.75f), new Vector2(400f, 130f), Palette.Go);
        EndOfLevelWiring.Next(next);
        int ends = 0;
        Engine.FindFirst<LevelManager>()!.GameEndAction.Add(() => ends++);
        Step();

        Engine.FindFirst<LevelManager>()!.Finish(true);
        // The delay before the pop-up, the time until the payment and a small margin, 2.4 s in
        // all.
        StepSeconds(1.5f + 0.8f + 0.1f);
        Assert.Equal(200, Reopen().GetInt("Money"));
        var at = next.GameObject.GetComponent<UIRect>()!.ScreenRect.Center;
        Press(at);
        Press(at);
        // The second press must not end the game again, and the stored level moves on by one only.
        Assert.Equal(1, ends);
        Assert.Equal(2, Reopen().GetInt("Current level"));
        StepSeconds(1f + TransferScene1.BootWait);
        Step(2);
        Assert.Equal(2, ActiveScene);
        // Unchanged by leaving the level, so the payment was not repeated on the way out.
        Assert.Equal(200, Money.GetCurrentMoney());
    }

    /// <summary>The name on the environment progress bar that shows.</summary>
    private string ActiveEnvironmentName => Engine.FindAll<UISlider>().Single().GameObject.GetComponentInChildren<TextLabel>()!.Text;

    /// <summary>
    /// The name of the figure to draw, used to see whether a skip changed it.
    /// </summary>
    private string UIName => Engine.FindFirst<UIManager>()!.ReferenceName;

    /// <summary>
    /// A press and a release at one point, with two frames for the interface to handle both.
    /// </summary>
    private void Press(Vector2 at)
    {
        Input.Press(at).Release(at);
        Step(2);
    }

    /// <summary>
    /// A short way to ask for an object's state. Active is the object's own switch and not that of
    /// its parents, so a child under a hidden parent can still read true.
    /// </summary>
    private readonly record struct GameObjectView(Platform.Scenes.GameObject GameObject)
    {
        public bool Active => GameObject.ActiveSelf;

        public T Get<T>() where T : class => GameObject.GetComponent<T>()!;
    }

    /// <summary>
    /// Takes plain whole numbers only; an abbreviated amount such as 1.5k would throw, so it suits
    /// labels below 1000.
    /// </summary>
    private static int Number(string text) => int.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
}
