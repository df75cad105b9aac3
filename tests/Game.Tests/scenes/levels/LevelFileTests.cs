/*
 * Covers level files from the text on disk to the running scene. Reading tests load the shipped
 * files, edit the first one to provoke refusals, and write a level out and read it back through
 * ToFile. Scene tests then build levels through the registry, the builder and the boot scene, and
 * compare towers, figures and rewards with the file's data. The base class's captured error log is
 * used to show that normal loads are quiet and that the fallback reports once.
 */
using DoodleTowers.Game.Progress;
using DoodleTowers.Game.Race;
using DoodleTowers.Game.Recognition;
using DoodleTowers.Game.Scenes;
using DoodleTowers.Game.Scenes.Figures;
using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.Game.Scenes.Levels;
using DoodleTowers.Game.Scenes.Progress;
using DoodleTowers.Game.Scenes.Race;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Game.Tests.Scenes.Levels;

/// <summary>The twelve level files as shipped, the reader's refusals, and a level that can't be read still playing.</summary>
public class LevelFileTests : EngineTest
{
    private static string FirstFile => File.ReadAllText(Path.Combine(LevelFiles.Folder, LevelFiles.FileName(1)));

    [Fact]
    public void EveryShippedFile_Loads_InItsPlannedEnvironment_WithNothingForTheRaceCheckToFix()
    {
        foreach (var plan in LevelPlans.All)
        {
            var level = LevelFiles.Load(plan.LevelNumber);
            Assert.Equal(plan, level.Plan);
            // The check returns a pair, of which just the list of problems matters here; the
            // failure message joins them so that one run shows everything wrong with that file.
            var (_, problems) = RaceDataCheck.Check(level.Race);
            Assert.True(problems.Count == 0, $"{LevelFiles.FileName(plan.LevelNumber)}: {string.Join("; ", problems)}");
            Assert.NotEmpty(level.OpeningFigures);
            Assert.True(level.BaseReward > 0);
        }
    }

    // Each case edits the first level's file; the message must name the file, the line where there is one, and the field.
    public static TheoryData<string, string, string> BadFiles => new()
    {
        { "\"baseReward\": 200,", "\"baseReward\": 200", "level-01.json, line 4" },
        { "\"baseReward\": 200,", "\"baseReward\": 200, \"bonus\": 5,", "line 3, field bonus: The JSON property 'bonus' could not be mapped" },
        { "\"riseSpeed\": 0.065", "\"riseSpeed\": \"fast\"", "field fog.riseSpeed:" },
        { "\"riseSpeed\": 0.065,", "", "missing required properties including: 'riseSpeed'" },
        { "\"environment\": \"LightCity\"", "\"environment\": \"Moon\"", "line 2, field environment:" },
        { "\"environment\": \"LightCity\"", "\"environment\": \"1\"", "field environment:" },
        { "\"hue\": \"#1dd1a1\"", "\"hue\": \"green\"", "field rivals[0].hue: a colour is written \"#rrggbb\", not \"green\"" },
        { "\"travelOffset\": [0.5, 0.6, 0.9]", "\"travelOffset\": [0.5, 0.6]", "field monster.travelOffset: a vector is written as three numbers" },
        { "\"startBlocks\": 5", "\"startBlocks\": null", "field startBlocks:" },
        { "\"openingFigures\": [", "\"openingFigures\": null, \"x\": [", "field openingFigures:" },
        { "\"figureMix\": {\"Easy\": 6, \"Medium\": 3, \"Difficult\": 1},", "", "missing required properties including: 'figureMix'" },
        { "\"Medium\": 3", "\"Hard\": 3", "line 5, field figureMix: a figure mix weighs Easy, Medium, Difficult, not \"Hard\"" },
        { "\"Medium\": 3", "\"medium\": 3", "field figureMix: a figure mix weighs Easy, Medium, Difficult, not \"medium\"" },
        { "\"Medium\": 3, ", "", "line 5, field figureMix: the figure mix has no weight for Medium" },
        { "\"Medium\": 3", "\"Medium\": -0.5", "field figureMix: the weight of Medium is a number of 0 or more, not -0.5" },
        { "\"Medium\": 3", "\"Medium\": \"3\"", "field figureMix: the weight of Medium is a number of 0 or more, not String" },
        { "\"Medium\": 3", "\"Medium\": 3, \"Easy\": 1", "field figureMix: the figure mix weighs Easy twice" },
        { "{\"Easy\": 6, \"Medium\": 3, \"Difficult\": 1}", "{\"Easy\": 0, \"Medium\": 0, \"Difficult\": 0}", "line 5, field figureMix: every weight of the figure mix is 0" },
        { "{\"Easy\": 6, \"Medium\": 3, \"Difficult\": 1}", "[6, 3, 1]", "field figureMix: a figure mix is written" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadFile_FailsWithTheFileTheLineAndTheField(string find, string replace, string expected)
    {
        string text = FirstFile;
        // Guards the edit: if the shipped file changes and no longer holds the text, the
        // replacement would do nothing and the case would fail for a misleading reason.
        Assert.Contains(find, text);
        // The name given here is what the message must start with; the text comes from memory, so
        // the reader can't take the name from disk.
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Read(text.Replace(find, replace, StringComparison.Ordinal), "level-01.json", 1));
        Assert.StartsWith("level-01.json", e.Message, StringComparison.Ordinal);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void FileWithoutRivals_IsRefused_AsTheRaceCouldNotBePlayed()
    {
        var file = LevelFileReader.Read(FirstFile, "level-01.json", 1);
        // Goes through the writer so that the file is well formed and lacks nothing but rivals.
        // The refusal then comes from the race's own rules, and the expected message names a field
        // but no line.
        string text = LevelFileReader.Write(ToFile(file) with { Rivals = [] });
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Read(text, "level-01.json", 1));
        Assert.Equal("level-01.json, field rivals: Race: Rivals is empty; a race needs at least one rival", e.Message);
    }

    [Fact]
    public void WrittenFile_ReadsBackTheSameLevel()
    {
        var level = LevelFiles.Load(7);
        // The level number isn't part of the written text; it is passed in again as 7, and the
        // plan can match again on that basis.
        var again = LevelFileReader.Read(LevelFileReader.Write(ToFile(level)), "level-07.json", 7);
        Assert.Equal(level.Plan, again.Plan);
        Assert.Equal(level.Race.Fog, again.Race.Fog);
        Assert.Equal(level.Race.Monster, again.Race.Monster);
        // Rivals are compared by their simple values and, on the next line, by the modifiers of
        // their scripts in order, so the comparison looks at contents rather than at list objects.
        Assert.Equal(level.Race.Rivals.Select(r => (r.Name, r.Hue)), again.Race.Rivals.Select(r => (r.Name, r.Hue)));
        Assert.Equal(level.Race.Rivals.SelectMany(r => r.Scripts).SelectMany(s => s.Modifiers), again.Race.Rivals.SelectMany(r => r.Scripts).SelectMany(s => s.Modifiers));
        Assert.Equal(level.OpeningFigures, again.OpeningFigures);
        Assert.Equal(level.FigureMix, again.FigureMix);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MissingOrMalformedFile_FallsBackToTheFirstLevelsBuiltInRace_WithOneErrorLine(bool malformed)
    {
        string folder = Directory.CreateTempSubdirectory("levels-").FullName;
        try
        {
            // When this is skipped the folder stays empty, which is the missing-file case. The
            // malformed text stops in the middle of an object.
            if (malformed)
            {
                File.WriteAllText(Path.Combine(folder, "level-05.json"), "{ \"environment\": ");
            }
            // The list starts at 0, so index 4 is the plan of level 5, matching the file name
            // above.
            var plan = LevelPlans.All[4];
            var level = LevelFiles.LoadOrFallback(plan, Engine.Log, folder);
            Assert.Equal(plan, level.Plan);
            // The fallback keeps level 5's own plan but takes the first level's built-in race, the
            // very same object.
            Assert.Same(RaceData.FirstLevel, level.Race);
            string error = Assert.Single(Errors);
            Assert.StartsWith("Level 5 is built from the first level's built-in data: level-05.json", error, StringComparison.Ordinal);
            // Broken JSON is reported with its line, while a file that isn't there has no line to
            // name.
            Assert.Contains(malformed ? "line 1" : "can't be read", error, StringComparison.Ordinal);
        }
        finally
        {
            // Runs when an assertion fails too, so no temporary folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void SceneRegistry_BuildsEachLevelFromItsFile()
    {
        GameScenes.Register(Engine, new GameOptions());
        Engine.Scenes.LoadNow(7);
        Step();
        var file = LevelFiles.Load(7);
        // Both sides are sorted, as the order in which the engine lists towers need not be the
        // file's order.
        Assert.Equal(file.Race.Rivals.Select(r => r.Name + " tower").Order(), Engine.FindAll<EnemyTower>().Select(t => t.GameObject.Name).Order());
        Assert.Empty(Errors);
    }

    [Fact]
    public void FilesOpeningFiguresMixAndReward_ReachTheCatalogueAndTheMoney()
    {
        // Changes the opening figures and the reward on a copy of level 12, so the values found in
        // the scene can be traced to this data.
        var level = LevelFiles.Load(12) with { OpeningFigures = [FigureDifficulty.Difficult, FigureDifficulty.Difficult, FigureDifficulty.Medium], BaseReward = 350 };
        // Saved before the build, so that the save and the scene index agree on level 12.
        Engine.Save.SetInt(VariablesSaver.CurrentLevelVariable, 12);
        LoadScene(ctx => LevelSceneBuilder.Build(ctx, new GameOptions(), level), 12);
        Step();
        // The manager holds figures by name, so this table turns each name back into its
        // difficulty for the comparison in order.
        var difficulty = FigureSet.All.ToDictionary(f => f.Name, f => f.Difficulty);
        Assert.Equal(level.OpeningFigures, Engine.FindFirst<FigureManager>()!._startFigures.Select(f => difficulty[f.name]));
        Assert.Equal(level.FigureMix!.Weights, Engine.FindFirst<FigureManager>()!._figureMix);
        // The expected reward is worked out by the game's own formula from the changed base of
        // 350, so this checks that the value arrives, not the formula itself.
        Assert.Equal(MoneyCounter.Reward(350, 12, LevelPlans.LevelsPerEnv), Engine.FindFirst<MoneyCounter>()!.GetBaseReward());
    }

    [Fact]
    public void SaveBeyondTheFiles_BootsIntoOneOfTheTwelve_BuiltFromItsFile()
    {
        GameScenes.Register(Engine, new GameOptions());
        Engine.Save.SetInt(VariablesSaver.CurrentLevelVariable, 40);
        Engine.Scenes.LoadNow(GameScenes.BootScene);
        // Waits just past the boot scene's delay, then steps once more so that the level it loads
        // has run a frame.
        StepSeconds(TransferScene1.BootWait + 0.2f);
        Step();
        int level = Engine.Scenes.ActiveSceneIndex;
        // Which level comes up isn't fixed for a save of 40, so the test accepts any from 1 to the
        // last and then compares the scene with that level's own file.
        Assert.InRange(level, 1, LevelPlans.MaxLevel);
        Assert.Equal(LevelFiles.Load(level).Race.Rivals.Select(r => r.Name + " tower").Order(), Engine.FindAll<EnemyTower>().Select(t => t.GameObject.Name).Order());
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Turns a loaded level back into the shape the writer takes. A value not copied here can't
    /// survive the round trip, so new level data must be added here as well. FigureMix may be null
    /// on the level but is required in the file, so callers need a level that has one.
    /// </summary>
    private static LevelFile ToFile(LevelData level) => new()
    {
        Environment = level.Plan.Environment,
        BaseReward = level.BaseReward,
        OpeningFigures = level.OpeningFigures,
        FigureMix = level.FigureMix!,
        PlayerGrowSpeed = level.Race.PlayerGrowSpeed,
        StartBlocks = level.Race.StartBlocks,
        Rivals = [.. level.Race.Rivals.Select(r => new LevelFileRival { Name = r.Name, Hue = r.Hue, Scripts = r.Scripts })],
        Fog = level.Race.Fog,
        Monster = level.Race.Monster,
    };
}
