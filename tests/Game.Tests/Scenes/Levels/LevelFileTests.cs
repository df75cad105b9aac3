/*
 * Checks level files from text to running scene. The shipped files are loaded through
 * LevelFiles.Load and compared with their plans, while edited copies of the first file go straight
 * to LevelFileReader.Read, whose exception must name the file, the line where there is one, and
 * the field. Temporary folders holding missing, broken or odd entries go to
 * LevelFiles.LoadOrFallback, which must give the built-in first race and log one error. The last
 * tests build scenes and look in them for the rivals, figures and reward of the level data.
 * FirstFile supplies the text that gets edited, and ToFile turns a loaded level back into what
 * LevelFileReader.Write takes.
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
    /// <summary>
    /// Read from the shipped folder at every use, so the search strings of the cases must match
    /// level-01.json to the letter, spaces included. Retuning a value there means changing the
    /// cases that quote it.
    /// </summary>
    private static string FirstFile => File.ReadAllText(Path.Combine(LevelFiles.Folder, LevelFiles.FileName(1)));

    [Fact]
    public void EveryShippedFile_Loads_InItsPlannedEnvironment_WithNothingForTheRaceCheckToFix()
    {
        // The plans drive the loop, so a plan whose file is missing or refused fails here too, not
        // only a file with wrong contents.
        foreach (var plan in LevelPlans.All)
        {
            var level = LevelFiles.Load(plan.LevelNumber);
            Assert.Equal(plan, level.Plan);
            // Only the problem list matters here; the other half of the result is dropped. The
            // list is joined into the failure message so that a bad file shows all its problems in
            // one run.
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
        { "\"environment\": \"LightCity\"", "\"environment\": \"Moon\"", "line 2, field environment: The JSON value could not be converted to DoodleTowers.Game.Progress.Environment." },
        { "\"baseReward\": 200", "\"baseReward\": \"200\"", "field baseReward: The JSON value could not be converted to System.Int32." },
        { "\"name\": \"Mint\"", "\"name\": 7", "field rivals[0].name: The JSON value could not be converted to System.String." },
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
        { "\"Medium\": 3", "\"Medium\": 3, \"Easy\": 1", "line 5, field figureMix.Easy: written more than once" },
        { "\"startBlocks\": 5,", "\"startBlocks\": 5, \"startBlocks\": 6,", "line 7, field startBlocks: written more than once" },
        { "\"travelOffset\": [0.5, 0.6, 0.9]", "\"travelOffset\": [\"a\", \"b\", \"c\"]", "field monster.travelOffset: a vector is written as three numbers" },
        { "{\"Easy\": 6, \"Medium\": 3, \"Difficult\": 1}", "{\"Easy\": 0, \"Medium\": 0, \"Difficult\": 0}", "line 5, field figureMix: every weight of the figure mix is 0" },
        { "{\"Easy\": 6, \"Medium\": 3, \"Difficult\": 1}", "[6, 3, 1]", "field figureMix: a figure mix is written" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadFile_FailsWithTheFileTheLineAndTheField(string find, string replace, string expected)
    {
        string text = FirstFile;
        // A search string that no longer occurs would leave the text unedited, and the test would
        // then fail for want of an exception. This check points at the stale string instead.
        Assert.Contains(find, text);
        // Replace changes every occurrence of the search string, so a case needs a string that is
        // found only where the edit is meant.
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Read(text.Replace(find, replace, StringComparison.Ordinal), "level-01.json", 1));
        Assert.StartsWith("level-01.json", e.Message, StringComparison.Ordinal);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    /// <summary>So many rivals before the file's own.</summary>
    private static string Rivals(int count) =>
        "\"rivals\": [" + string.Concat(Enumerable.Repeat("{\"name\": \"R\", \"hue\": \"#123456\", \"scripts\": []}, ", count));

    // Each case puts one value out of the range a playable race that ends needs, on the line of the text it replaces.
    public static TheoryData<string, string, string> OutOfRange => new()
    {
        { "\"startHeight\": 1.8", "\"startHeight\": 1e30", "fog.startHeight" },
        { "\"startHeight\": 1.8", "\"startHeight\": -1e30", "fog.startHeight" },
        // Above the dolls from the start: the fog would never reach anyone.
        { "\"startHeight\": 1.8", "\"startHeight\": 50", "fog.startHeight" },
        { "\"startHeight\": 1.8", "\"startHeight\": 7", "fog.startHeight" },
        { "\"startOffset\": 1.5", "\"startOffset\": 1e30", "fog.startOffset" },
        { "\"startOffset\": 1.5", "\"startOffset\": -1e30", "fog.startOffset" },
        { "\"distanceModifier\": 0.1", "\"distanceModifier\": -1", "fog.distanceModifier" },
        { "\"distanceModifier\": 0.1", "\"distanceModifier\": -5", "fog.distanceModifier" },
        { "\"distanceModifier\": 0.1", "\"distanceModifier\": -0.1", "fog.distanceModifier" },
        { "\"riseSpeed\": 0.065", "\"riseSpeed\": 1e30", "fog.riseSpeed" },
        { "\"blockHeight\": 0.26", "\"blockHeight\": 0", "fog.blockHeight" },
        { "\"strikeForce\": 9", "\"strikeForce\": 1e30", "monster.strikeForce" },
        { "\"delayBeforeFinish\": 1.5", "\"delayBeforeFinish\": 1e30", "monster.delayBeforeFinish" },
        { "\"travelTime\": 0.7", "\"travelTime\": -1", "monster.travelTime" },
        { "\"travelOffset\": [0.5, 0.6, 0.9]", "\"travelOffset\": [0.5, 1e30, 0.9]", "monster.travelOffset[1]" },
        { "\"maxEnemiesCount\": 2", "\"maxEnemiesCount\": 0", "monster.maxEnemiesCount" },
        { "\"spares\": 2", "\"spares\": 1000000", "monster.spares" },
        { "\"spares\": 2", "\"spares\": 2147483647", "monster.spares" },
        { "\"startBlocks\": 5", "\"startBlocks\": 1000000", "startBlocks" },
        { "\"startBlocks\": 5", "\"startBlocks\": 2147483647", "startBlocks" },
        { "\"startBlocks\": 5", "\"startBlocks\": 0", "startBlocks" },
        { "\"playerGrowSpeed\": 0.0016", "\"playerGrowSpeed\": -0.0016", "playerGrowSpeed" },
        { "\"playerGrowSpeed\": 0.0016", "\"playerGrowSpeed\": 0", "playerGrowSpeed" },
        { "\"playerGrowSpeed\": 0.0016", "\"playerGrowSpeed\": 1e400", "playerGrowSpeed" },
        { "\"baseReward\": 200", "\"baseReward\": -200", "baseReward" },
        { "\"name\": \"Mint\"", "\"name\": \"\"", "rivals[0].name" },
        { "\"name\": \"Mint\"", "\"name\": \"   \"", "rivals[0].name" },
        { "\"Easy\": 6", "\"Easy\": 1e30", "figureMix.Easy" },
        { "\"modifiers\": [1.1,", "\"modifiers\": [0,", "rivals[0].scripts[0].modifiers[0]" },
        { "\"modifiers\": [1.1,", "\"modifiers\": [" + string.Concat(Enumerable.Repeat("1, ", 10_000)), "rivals[0].scripts[0].modifiers" },
        { "\"rivals\": [", Rivals(5), "rivals" },
        { "\"rivals\": [", Rivals(10_000), "rivals" },
    };

    /// <summary>
    /// The expected line is worked out from the text, so cases stay right when lines move in the
    /// file. That holds only while no replacement contains a line break before its bad value. The
    /// two rival cases put their extras ahead of the file's own entries, and together these must
    /// exceed the limit of 7 for the whole list to be refused.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void ValueOutOfRange_FailsNamingTheFileTheLineAndTheField(string find, string replace, string field)
    {
        string text = FirstFile;
        int at = text.IndexOf(find, StringComparison.Ordinal);
        Assert.True(at >= 0, find);
        int line = text[..at].Count(c => c == '\n') + 1;

        // Just the first occurrence is edited, unlike a Replace over the whole text. Strings such
        // as the start of a modifiers list may recur, and the line and the path
        // rivals[0].scripts[0] both belong to the first.
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Read(text.Remove(at, find.Length).Insert(at, replace), "level-01.json", 1));

        // The colon after the field makes the match cover the whole path: an error on
        // rivals[0].name can't pass for one on rivals.
        Assert.StartsWith($"level-01.json, line {line}, field {field}: ", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void FileWithoutRivals_IsRefused_AsTheRaceCouldNotBePlayed()
    {
        // The list is emptied on the typed form and written out again, since a search and replace
        // can't easily cut a whole array out of the text.
        var file = LevelFileReader.Read(FirstFile, "level-01.json", 1);
        string text = LevelFileReader.Write(ToFile(file) with { Rivals = [] });
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Read(text, "level-01.json", 1));
        // The text was laid out by the writer, not taken from the shipped file, so the line number
        // is left open while the rest of the message is matched from end to end.
        Assert.Matches(@"^level-01\.json, line \d+, field rivals: 0 entries, not 1 to 7$", e.Message);
    }

    /// <summary>
    /// The cases need a Unix-like system, with the mkfifo command and /dev/zero.
    /// </summary>
    [Theory]
    [InlineData("fifo")]
    [InlineData("link to /dev/zero")]
    [InlineData("folder")]
    [InlineData("1 MB")]
    public async Task LevelFileThatIsNotAPlainSmallFile_IsNotRead_AndTheLevelFallsBack(string what)
    {
        string folder = Directory.CreateTempSubdirectory("levels-").FullName;
        // The name must be the one LoadOrFallback looks for with the plan chosen below, or the
        // case would only test a missing file.
        string path = Path.Combine(folder, "level-03.json");
        try
        {
            switch (what)
            {
                case "fifo":
                    System.Diagnostics.Process.Start("mkfifo", [path])!.WaitForExit();
                    break;
                case "link to /dev/zero":
                    File.CreateSymbolicLink(path, "/dev/zero");
                    break;
                case "folder":
                    Directory.CreateDirectory(path);
                    break;
                default:
                    // Trailing spaces are legal JSON, so the text stays well formed. Its size, the
                    // first file plus 1,048,576 spaces, is what sets this case apart.
                    File.WriteAllText(path, FirstFile + new string(' ', 1 << 20));
                    break;
            }
            // The plans start at level 1, so index 2 is level 3. The load below runs on another
            // thread because a blocked open would hold this one and the ten seconds could never
            // run out; the timeout ends the wait, not the blocked load.
            var plan = LevelPlans.All[2];

            // Opening a FIFO or reading a device would never return: fail instead of hanging.
            var level = await Task.Run(() => LevelFiles.LoadOrFallback(plan, Engine.Log, folder)).WaitAsync(TimeSpan.FromSeconds(10));

            // Same asks for the very instance of the built-in race, so a race read from the file
            // can't pass even with equal values.
            Assert.Same(RaceData.FirstLevel, level.Race);
            Assert.StartsWith("Level 3 is built from the first level's built-in data: level-03.json", Assert.Single(Errors), StringComparison.Ordinal);
        }
        finally
        {
            // Deleting the tree removes the symbolic link itself and leaves its target alone.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void WrittenFile_ReadsBackTheSameLevel()
    {
        // The number 7 is given again when reading back, because the written form carries the
        // environment but no level number.
        var level = LevelFiles.Load(7);
        var again = LevelFileReader.Read(LevelFileReader.Write(ToFile(level)), "level-07.json", 7);
        Assert.Equal(level.Plan, again.Plan);
        Assert.Equal(level.Race.Fog, again.Race.Fog);
        Assert.Equal(level.Race.Monster, again.Race.Monster);
        // Records compare the lists they hold by reference, so two equal rivals from separate
        // reads would differ. Names and hues are compared as pairs, and the modifiers of all
        // scripts as one flat sequence.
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
            if (malformed)
            {
                File.WriteAllText(Path.Combine(folder, "level-05.json"), "{ \"environment\": ");
            }
            // Index 4 is level 5, matching level-05.json above.
            var plan = LevelPlans.All[4];
            var level = LevelFiles.LoadOrFallback(plan, Engine.Log, folder);
            // The fallback replaces the race but keeps the level's own plan.
            Assert.Equal(plan, level.Plan);
            Assert.Same(RaceData.FirstLevel, level.Race);
            string error = Assert.Single(Errors);
            Assert.StartsWith("Level 5 is built from the first level's built-in data: level-05.json", error, StringComparison.Ordinal);
            Assert.Contains(malformed ? "line 1" : "can't be read", error, StringComparison.Ordinal);
        }
        finally
        {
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
        // Both sides are sorted, so the order in which the engine finds the towers doesn't matter.
        Assert.Equal(file.Race.Rivals.Select(r => r.Name + " tower").Order(), Engine.FindAll<EnemyTower>().Select(t => t.GameObject.Name).Order());
        // A fallback logs an error, so an empty list shows that the scene came from the file.
        Assert.Empty(Errors);
    }

    [Fact]
    public void FilesOpeningFiguresMixAndReward_ReachTheCatalogueAndTheMoney()
    {
        // The level is altered in memory, so the values looked for below come from this object and
        // not from the file on disk.
        var level = LevelFiles.Load(12) with { OpeningFigures = [FigureDifficulty.Difficult, FigureDifficulty.Difficult, FigureDifficulty.Medium], BaseReward = 350 };
        // Saved before the scene is built, and the same 12 that the expected reward is worked out
        // with.
        Engine.Save.SetInt(VariablesSaver.CurrentLevelVariable, 12);
        LoadScene(ctx => LevelSceneBuilder.Build(ctx, new GameOptions(), level), 12);
        Step();
        // Opening figures are compared by difficulty, in order, since the level names difficulties
        // and not figures. The lookup by name fails on a figure that is not in the set.
        var difficulty = FigureSet.All.ToDictionary(f => f.Name, f => f.Difficulty);
        Assert.Equal(level.OpeningFigures, Engine.FindFirst<FigureManager>()!.StartFigures.Select(f => difficulty[f.name]));
        Assert.Equal(level.FigureMix!.Weights, Engine.FindFirst<FigureManager>()!.Mix);
        Assert.Equal(MoneyCounter.Reward(350, 12, LevelPlans.LevelsPerEnv), Engine.FindFirst<MoneyCounter>()!.GetBaseReward());
    }

    [Fact]
    public void SaveBeyondTheFiles_BootsIntoOneOfTheTwelve_BuiltFromItsFile()
    {
        GameScenes.Register(Engine, new GameOptions());
        Engine.Save.SetInt(VariablesSaver.CurrentLevelVariable, 40);
        Engine.Scenes.LoadNow(GameScenes.BootScene);
        // Steps past the boot scene's wait so that the move to a level has happened before the
        // active scene is read.
        StepSeconds(TransferScene1.BootWait + 0.2f);
        Step();
        int level = Engine.Scenes.ActiveSceneIndex;
        // Which level a save of 40 leads to is not fixed here, only its range. The check comes
        // first because the next line loads the file of that number.
        Assert.InRange(level, 1, LevelPlans.MaxLevel);
        Assert.Equal(LevelFiles.Load(level).Race.Rivals.Select(r => r.Name + " tower").Order(), Engine.FindAll<EnemyTower>().Select(t => t.GameObject.Name).Order());
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Takes levels that came from a file: FigureMix may be null on a LevelData, and the written
    /// form needs one. Of the plan only the environment is carried over.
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
