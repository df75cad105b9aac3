/*
 * Checks that a VariablesSaver component keeps progress in the save file and survives bad values
 * in it. A test starts from an empty folder, plants JSON with WriteSave or seeds Engine.Save, then
 * adds the component with LoadSaver and calls it. WriteSave opens the store anew, so it has to
 * come before LoadSaver. Results are read from the component and, where the disk matters, from a
 * second store opened by Reopen, which knows only what has reached the file.
 */
using DoodleTowers.Game.Progress;
using DoodleTowers.Platform.Input;

namespace DoodleTowers.Game.Tests.Progress;

public class VariablesSaverTests : SaveFileTest
{
    /// <summary>
    /// Searches the scene on each use, so it follows the latest LoadSaver; before the first one
    /// there is nothing to find and a call on it would throw.
    /// </summary>
    private VariablesSaver Saver => Engine.FindFirst<VariablesSaver>()!;

    private void LoadSaver(bool dev = false) =>
        LoadScene(ctx => ctx.Engine.CreateObject("Progress").AddComponent(new VariablesSaver(new VariablesSaverSettings { DevelopmentBuild = dev })));

    [Fact]
    public void EmptyStore_GivesEveryDefault()
    {
        // With nothing stored, levels and environments start from 1 while money and the previous
        // level start from 0.
        LoadSaver();

        Assert.Equal((0, 1, 0, 1, 0, 1, 2), (Saver.GetMoney(), Saver.GetCurrentLevel(), Saver.GetPreviousLevel(),
            Saver.GetOpeningSkinIndex(), Saver.GetOpeningSkinProgress(), Saver.GetCurrentEnv(), Saver.GetNextEnv()));
        Assert.Equal([1, 2, 3], Saver.GetLevelNumbers());
        // Comparing the whole list means that neither loading nor the getters above may log
        // another line.
        Assert.Equal(["Current Money: 0"], Infos);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void EveryChange_IsInTheFileAtOnce()
    {
        LoadSaver();
        Saver.SetMoney(250);
        Saver.ChangeLevel(5, 5);
        Saver.SetEnv(3, 4);
        Saver.SetLevelNumbers([4, 5, 6]);

        // No flush or shutdown comes before this, so a setter that only changed memory would fail
        // here.
        var file = Reopen();
        Assert.Equal((250, 5, 5, 3, 4), (file.GetInt("Money"), file.GetInt("Current level"), file.GetInt("Previous level"),
            file.GetInt("Current environment"), file.GetInt("Next environment")));
        Assert.Equal("[4,5,6]", file.GetString("Level bar numbers"));
        Assert.Contains("[4,5,6]", Infos);

        // With one argument the previous level does not stay at the 5 set earlier: it is written
        // as 0.
        Saver.ChangeLevel(1);
        Assert.Equal((1, 0), (Reopen().GetInt("Current level"), Reopen().GetInt("Previous level")));
    }

    [Fact]
    public void KeysMAndNInOneFrame_SaveTheLevelsThenDeleteEverything()
    {
        Engine.Save.SetInt(VariablesSaver.CurrentLevelVariable, 5);
        Engine.Save.SetInt(VariablesSaver.MoneyVariable, 900);
        LoadSaver(dev: true);
        // From level 5, one press of M stores 7 as the current level and 6 as the previous one.
        Input.Key(Key.M);
        Step();
        Assert.Equal((7, 6), (Reopen().GetInt("Current level"), Reopen().GetInt("Previous level")));

        // Both keys share one frame, so a single Step handles them together. If the levels were
        // saved after the delete, the current level's key would still be there.
        Input.Enqueue(new InputFrame(false, false, false, default, new HashSet<Key> { Key.M, Key.N }));
        Step();
        Assert.False(Engine.Save.HasKey(VariablesSaver.CurrentLevelVariable));
        Assert.False(Engine.Save.HasKey(VariablesSaver.MoneyVariable));
        // The getters must give defaults too, so values held in memory may not outlive the deleted
        // keys.
        Assert.Equal((0, 1), (Saver.GetMoney(), Saver.GetCurrentLevel()));
    }

    [Fact]
    public void DevelopmentKeys_DoNothingOutsideADevelopmentBuild()
    {
        LoadSaver();
        Saver.ChangeLevel(3, 3);
        // Neither key may act: M would move the level on from 3, and N would bring it back to 1.
        Input.Key(Key.M).Key(Key.N);
        Step(2);
        Assert.Equal(3, Saver.GetCurrentLevel());
    }

    [Fact]
    public void Money_HeldNearTheLimits_NeitherWrapsNorCrashes()
    {
        LoadSaver();
        // The sum is 590 past int.MaxValue and plain int addition would turn negative; the limit
        // itself is stored instead. Below, int.MinValue + 1 - 5 is held at int.MinValue in the
        // same way.
        Saver.SetMoney(int.MaxValue - 10);
        Saver.AddMoney(600);
        Assert.Equal(int.MaxValue, Reopen().GetInt("Money"));
        Saver.SetMoney(int.MinValue + 1);
        Saver.AddMoney(-5);
        Assert.Equal(int.MinValue, Saver.GetMoney());
    }

    /// <summary>
    /// The rows mark the borders. Money may be negative (-50 is kept), but level 0, previous level
    /// -2 and environments 0 and 5 are refused. Two level bar numbers are too few, four are
    /// accepted, and the numbers themselves may be negative. 99999999999 does not fit an int and
    /// 12.5 is not whole, so both give 0. A null key means that no warning and no set-aside copy is
    /// expected.
    /// </summary>
    public static TheoryData<string, string, string?> MalformedSaves => new()
    {
        // The file, what the progress reads back (money level prev env next numbers), the key warned about.
        { """{"Money": "lots", "Current level": 4}""", "0 4 0 1 2 1,2,3", "Money" },
        { """{"Money": -50, "Current level": 0}""", "-50 1 0 1 2 1,2,3", "Current level" },
        { """{"Money": 2147483647, "Previous level": -2}""", "2147483647 1 0 1 2 1,2,3", "Previous level" },
        { """{"Current environment": 0, "Money": 10}""", "10 1 0 1 2 1,2,3", "Current environment" },
        { """{"Next environment": 5, "Current level": 2}""", "0 2 0 1 2 1,2,3", "Next environment" },
        { """{"Current environment": "3"}""", "0 1 0 1 2 1,2,3", "Current environment" },
        { """{"Level bar numbers": "[1,2]", "Money": 30}""", "30 1 0 1 2 1,2,3", "Level bar numbers" },
        { """{"Level bar numbers": "not json", "Current level": 6}""", "0 6 0 1 2 1,2,3", "Level bar numbers" },
        { """{"Level bar numbers": "[1,2,\"3\"]"}""", "0 1 0 1 2 1,2,3", "Level bar numbers" },
        { """{"Level bar numbers": "{\"a\":1}"}""", "0 1 0 1 2 1,2,3", "Level bar numbers" },
        { """{"Level bar numbers": 123}""", "0 1 0 1 2 1,2,3", "Level bar numbers" },
        { """{"Money": 99999999999, "Current level": 4}""", "0 4 0 1 2 1,2,3", "Money" },
        { """{"Money": 12.5, "Current level": 4}""", "0 4 0 1 2 1,2,3", "Money" },
        { """{"Current level": true, "Money": 70}""", "70 1 0 1 2 1,2,3", "Current level" },
        { """{"Current level": 8, "Money": 2100, "Next environment": [3]}""", "2100 8 0 1 2 1,2,3", "Next environment" },
        { """{"Level bar numbers": "[7,8,9,10]", "Current level": 7}""", "0 7 0 1 2 7,8,9,10", null },
        { """{"Level bar numbers": "[-3,0,2147483647]"}""", "0 1 0 1 2 -3,0,2147483647", null },
    };

    [Theory]
    [MemberData(nameof(MalformedSaves))]
    public void AValueThatCantSteerTheGame_FallsBackToItsDefault_WithOneWarningNamingTheKey_AndTheRestStays(string json, string expected, string? warnedKey)
    {
        WriteSave(json);
        LoadSaver();
        // These values are read here and again below, so a repeated read must not repeat the
        // warning.
        Saver.GetMoney();
        Saver.GetCurrentLevel();

        string got = $"{Saver.GetMoney()} {Saver.GetCurrentLevel()} {Saver.GetPreviousLevel()} {Saver.GetCurrentEnv()} {Saver.GetNextEnv()} {string.Join(',', Saver.GetLevelNumbers())}";
        Assert.Equal(expected, got);
        if (warnedKey is null)
        {
            Assert.Empty(Warnings);
            Assert.Empty(SetAside);
            return;
        }
        Assert.Contains($"\"{warnedKey}\"", Assert.Single(Warnings));
        // The file as it was, for the player to recover the value; the save itself is mended at once.
        Assert.Equal(json, File.ReadAllText(Assert.Single(SetAside)));
        // Launches again from the file as the store left it, not from the planted json.
        WriteSave(File.ReadAllText(SavePath));
        LoadSaver();
        Assert.Single(Warnings);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    public void ASaveThatCantBeReadAtAll_IsSetAside_AndTheDefaultsApply(string json)
    {
        // The second row is valid JSON, but an array has no keys to look up, so it is treated like
        // plain garbage.
        WriteSave(json);
        LoadSaver();

        Assert.Equal((0, 1, 1, 2), (Saver.GetMoney(), Saver.GetCurrentLevel(), Saver.GetCurrentEnv(), Saver.GetNextEnv()));
        Assert.Single(SetAside);
    }

    [Fact]
    public void EnvironmentsOutsideOneToFour_AreNeverWritten()
    {
        LoadSaver();
        Saver.SetEnv(0, 7);
        Assert.Equal((1, 2), (Saver.GetCurrentEnv(), Saver.GetNextEnv()));
        Assert.Equal((1, 2), (Reopen().GetInt("Current environment"), Reopen().GetInt("Next environment")));
        // One warning for each refused argument, the 0 and the 7.
        Assert.Equal(2, Warnings.Count());
    }

    [Fact]
    public void SetAllToDefaults_LeavesTheFile_AndTheNextReadTakesItAgain()
    {
        LoadSaver();
        Saver.ChangeLevel(8);
        Saver.SetAllToDefaults();
        // Only the values in memory are reset, so this getter goes back to the store and finds 8.
        // The N key differs in that it deletes the stored keys.
        Assert.Equal(8, Saver.GetCurrentLevel());
        Assert.Equal(8, Reopen().GetInt("Current level"));
    }
}
