/*
 * Drives SaveStore against real files in a temporary folder that belongs to one test case, as
 * xUnit builds a new instance for each. The usual path is to plant or save a file, open a store,
 * then open a second one to see what really reached the disk. The stores of a test log into the
 * same Log, whose sink collects the lines, so warning counts add up over the stores it opens.
 * Dispose removes the folder afterwards.
 */
using DoodleTowers.Platform.Logging;
using DoodleTowers.Platform.Saving;

namespace DoodleTowers.Platform.Tests.Saving;

public sealed class SaveStoreTests : IDisposable
{
    /// <summary>
    /// The folder is only named here, not made. A test that plants a file first has to create it;
    /// the others leave that to the store.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "doodle-save-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = new();
    private readonly MemoryLogSink _lines = new();

    public SaveStoreTests()
    {
        _log.AddSink(_lines);
    }

    private string SavePath => Path.Combine(_dir, SaveStore.FileName);

    /// <summary>
    /// Asks the sink anew at each use, so it covers whatever was logged up to that moment.
    /// </summary>
    private IEnumerable<string> Warnings => _lines.Lines(LogLevel.Warning);

    /// <summary>
    /// Looks for folders as well as files, because a save that is a folder gets set aside too. It
    /// throws if the test folder doesn't exist yet.
    /// </summary>
    private string[] SetAside() => Directory.GetFileSystemEntries(_dir, SaveStore.FileName + ".corrupt-*");

    [Fact]
    public void SavedValues_ComeBackInANewStore()
    {
        var store = SaveStore.Open(_dir, _log);
        store.SetInt("Money", 150);
        store.SetInt("Current level", -3);
        store.SetString("Level bar numbers", "[1,2,3]");
        store.SetString("Quote", "say \"hi\" ✓");
        // The same key is set as a string and then as an integer; the later value must replace the
        // earlier one across types.
        store.SetString("Flip", "was a string");
        store.SetInt("Flip", 9);
        store.Save();

        // A second store shares no values with the first, so what it returns must have come from
        // the file.
        var again = SaveStore.Open(_dir, _log);

        Assert.Equal(150, again.GetInt("Money"));
        Assert.Equal(-3, again.GetInt("Current level"));
        Assert.Equal("[1,2,3]", again.GetString("Level bar numbers"));
        Assert.Equal("say \"hi\" ✓", again.GetString("Quote"));
        Assert.Equal(9, again.GetInt("Flip"));
        // Flip now holds an integer, so asking for a string gives the caller's default.
        Assert.Equal("none", again.GetString("Flip", "none"));
        Assert.True(again.HasKey("Money"));
        Assert.False(again.HasKey("Missing"));
        Assert.Equal(5, again.GetInt("Missing", 5));
        Assert.Equal("x", again.GetString("Missing", "x"));
        Assert.Empty(Warnings);
        // Neither a temporary file nor a set-aside copy may be left beside the save.
        Assert.Equal([SavePath], Directory.GetFiles(_dir));
    }

    [Fact]
    public void DeleteAll_ThenSave_LeavesAnEmptyStore()
    {
        var store = SaveStore.Open(_dir, _log);
        store.SetInt("Money", 1);
        store.Save();

        store.DeleteAll();
        Assert.False(store.HasKey("Money"));
        store.Save();

        Assert.False(SaveStore.Open(_dir, _log).HasKey("Money"));
    }

    /// <summary>
    /// Partly readable text counts as unreadable: in the last case Money is well formed before the
    /// array breaks, yet it must not be salvaged. The same goes for a whole object followed by a
    /// second one.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("{\"Money\": 5")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("{\"Money\": 5} {}")]
    [InlineData("{\"Money\": 5, \"Bar\": [1, 2}")]
    public void FileThatIsNoJsonObject_IsSetAsideWithAWarning_AndTheDefaultsApply(string contents)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(SavePath, contents);

        var store = SaveStore.Open(_dir, _log);

        Assert.False(store.HasKey("Money"));
        Assert.Single(Warnings);
        // The set-aside file must hold the same text, and the next check shows that it was moved,
        // not copied.
        Assert.Equal(contents, File.ReadAllText(Assert.Single(SetAside())));
        Assert.False(File.Exists(SavePath));
        store.SetInt("Money", 3);
        store.Save();
        Assert.Equal(3, SaveStore.Open(_dir, _log).GetInt("Money"));
    }

    /// <summary>
    /// Each text is spliced unquoted into a JSON object as the value of one key. 100.0 and 1e2 are
    /// whole in value but still refused for how they are written, and 2147483648 is one above
    /// int.MaxValue. The long number and the 100,000 nested arrays make sure that extreme size or
    /// depth also costs one key, not the file.
    /// </summary>
    public static TheoryData<string> OddValues => new()
    {
        "35.5", "100.0", "1e2", "-0.0", "true", "null", "[1, 2]", "{\"a\": 1}", "2147483648", "-2147483649",
        "1" + new string('0', 400),
        new string('[', 100_000) + new string(']', 100_000),
        // Written twice: which one was meant can't be known.
        "5, \"Sound volume\": 6",
    };

    [Theory]
    [MemberData(nameof(OddValues))]
    public void OneOddValue_CostsOnlyItsKey_WithOneWarning_AndTheFileAsItWasIsKeptOnce(string odd)
    {
        Directory.CreateDirectory(_dir);
        // Good keys stand on both sides of the odd one, so Name shows that reading goes on past
        // it. With the last case the text becomes "Sound volume": 5, "Sound volume": 6, and
        // neither number is taken.
        string contents = $"{{\"Current level\": 8, \"Money\": 2100, \"Sound volume\": {odd}, \"Name\": \"Ann\"}}";
        File.WriteAllText(SavePath, contents);

        var store = SaveStore.Open(_dir, _log);

        Assert.Equal((8, 2100, "Ann"), (store.GetInt("Current level"), store.GetInt("Money"), store.GetString("Name")));
        Assert.False(store.HasKey("Sound volume"));
        string copy = Assert.Single(SetAside());
        Assert.Equal(contents, File.ReadAllText(copy));
        var warning = Assert.Single(Warnings);
        Assert.Contains("\"Sound volume\"", warning);
        // The warning has to name both the lost key and the path of the copy, so that the old
        // value can be found again.
        Assert.Contains(copy, warning);

        // The file was mended: the next start reads it all, warns nothing and copies nothing.
        var next = SaveStore.Open(_dir, _log);
        Assert.Equal(2100, next.GetInt("Money"));
        Assert.Single(Warnings);
        Assert.Single(SetAside());
    }

    [Fact]
    public void ValuesReplacedLater_KeepTheFileAsItWasOnce()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(SavePath, "{\"Money\": 5}");
        var store = SaveStore.Open(_dir, _log);
        store.SetInt("Money", 6);
        store.Save();

        // By now the save file holds 6, yet the copy has to contain the 5 that was there at
        // opening.
        string? first = store.KeepAsItWas();

        // A second call must return the same path and make no further copy.
        Assert.Equal(first, store.KeepAsItWas());
        Assert.Equal("{\"Money\": 5}", File.ReadAllText(Assert.Single(SetAside())));
    }

    [Theory]
    [InlineData("{\"Money\": 40}")]
    [InlineData("{\"Money\": 40, \"Sound volume\": 35.5}")]
    [InlineData("not json")]
    public void ReadOnlyStore_ReadsTheSave_ButNeverChangesTheFolder(string contents)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(SavePath, contents);

        var store = SaveStore.OpenReadOnly(_dir, _log);
        store.SetInt("Money", 90);
        store.Save();

        Assert.True(store.InMemoryOnly);
        Assert.Equal(90, store.GetInt("Money"));
        Assert.Equal(contents, File.ReadAllText(SavePath));
        // File system entries are compared, not just files, so a set-aside copy, a temporary file
        // or a new folder would each fail this.
        Assert.Equal([SavePath], Directory.GetFileSystemEntries(_dir));
        // The 90 lived only in the first store's memory. A fresh store reads 40 in the first two
        // cases, and the default 0 from "not json".
        Assert.Equal(contents.Contains("40", StringComparison.Ordinal) ? 40 : 0, SaveStore.OpenReadOnly(_dir, _log).GetInt("Money"));
    }

    [Fact]
    public void SecondUnreadableFile_IsKeptBesideTheFirst()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(SavePath, "first");
        SaveStore.Open(_dir, _log);
        File.WriteAllText(SavePath, "second");
        SaveStore.Open(_dir, _log);

        // Sorted by content, because the order in which the folder lists the two copies is not
        // part of the rule.
        Assert.Equal(["first", "second"], SetAside().Select(File.ReadAllText).Order());
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("link to /dev/zero")]
    [InlineData("folder")]
    [InlineData("2 MB of digits")]
    [InlineData("link to 2 MB")]
    public async Task SaveThatIsNotAPlainSmallFile_IsSetAsideUnread(string what)
    {
        Directory.CreateDirectory(_dir);
        string big = Path.Combine(_dir, "big");
        switch (what)
        {
            case "fifo":
                // Waiting for the command to end makes sure the pipe exists before the store
                // opens.
                System.Diagnostics.Process.Start("mkfifo", [SavePath])!.WaitForExit();
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(SavePath, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(SavePath);
                break;
            case "2 MB of digits":
                // 2 << 20 is 2,097,152, so the file is just over 2 MB.
                File.WriteAllText(SavePath, "{\"Money\": 1" + new string('0', 2 << 20) + "}");
                break;
            default:
                // The target is valid JSON, an empty object after 2 MB of spaces, so its size is
                // the reason to refuse it. The link's own length would not reveal that size.
                File.WriteAllText(big, new string(' ', 2 << 20) + "{}");
                File.CreateSymbolicLink(SavePath, big);
                break;
        }

        // A read of a FIFO or a device would never return; fail instead of hanging.
        var store = await Task.Run(() => SaveStore.Open(_dir, _log)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Single(Warnings);
        Assert.Single(SetAside());
        store.SetInt("Money", 4);
        store.Save();
        Assert.Equal(4, SaveStore.Open(_dir, _log).GetInt("Money"));
        Assert.Single(Warnings);
    }

    [Fact]
    public void CrashBetweenWriteAndRename_LeavesTheOldFileWhole()
    {
        var store = SaveStore.Open(_dir, _log);
        store.SetInt("Money", 100);
        store.Save();
        string before = File.ReadAllText(SavePath);

        store.SetInt("Money", 200);
        // The hook throws in the middle of Save to imitate a process that dies there. Save must
        // let this exception out, not treat it as a failed write.
        store.BeforeReplace = () => throw new SimulatedCrash();
        Assert.Throws<SimulatedCrash>(store.Save);

        Assert.Equal(before, File.ReadAllText(SavePath));
        var reopened = SaveStore.Open(_dir, _log);
        Assert.Equal(100, reopened.GetInt("Money"));
        // Whatever the broken save left in the folder must not hinder the next one.
        reopened.SetInt("Money", 300);
        reopened.Save();
        Assert.Equal(300, SaveStore.Open(_dir, _log).GetInt("Money"));
    }

    [Fact]
    public void LinkWhereTheTemporaryFileGoes_IsReplaced_NotWrittenThrough()
    {
        Directory.CreateDirectory(_dir);
        string outside = Path.Combine(_dir, "someone else's file");
        File.WriteAllText(outside, "keep me");
        // The link sits at the name the store writes to before replacing the save. Opening it for
        // writing would follow it and overwrite the other file.
        File.CreateSymbolicLink(SavePath + ".tmp", outside);

        var store = SaveStore.Open(_dir, _log);
        store.SetInt("Money", 7);
        store.Save();

        Assert.Equal("keep me", File.ReadAllText(outside));
        Assert.Equal(7, SaveStore.Open(_dir, _log).GetInt("Money"));
        Assert.Empty(Warnings);
    }

    [Theory]
    [InlineData("folder can't be made")]
    [InlineData("folder can't be written")]
    public void UnwritableFolder_WarnsOnceAndKeepsTheValuesInMemory(string how)
    {
        string dir = _dir;
        Directory.CreateDirectory(_dir);
        if (how == "folder can't be made")
        {
            // A plain file where a folder should be; permissions alone don't stop a root user.
            File.WriteAllText(Path.Combine(_dir, "file"), "");
            // No folder can be created below a plain file, so the store has nowhere to write.
            dir = Path.Combine(_dir, "file", "data");
        }
        else
        {
            // A folder occupies the name of the temporary file, so that file can't be created,
            // whatever the user's rights.
            Directory.CreateDirectory(Path.Combine(_dir, SaveStore.FileName + ".tmp"));
        }

        var store = SaveStore.Open(dir, _log);
        // Saving three times shows that the failure is reported once, not per save, and that
        // values set after it are still kept: the last one, 3, is read back.
        for (int i = 1; i <= 3; i++)
        {
            store.SetInt("Money", i);
            store.Save();
        }

        Assert.Single(Warnings);
        Assert.True(store.InMemoryOnly);
        Assert.Equal(3, store.GetInt("Money"));
    }

    /// <summary>Runs on a real full disk only: scripts/full-disk-probe.sh fills a tiny tmpfs and names it here.</summary>
    [FullDiskFact]
    public void FullDisk_KeepsTheOldSaveWhole_AndTheValuesInMemory()
    {
        // The variable can't be null here, since FullDiskFact skips the test when it is unset or
        // empty.
        string dir = Environment.GetEnvironmentVariable(FullDiskFactAttribute.Variable)!;
        string path = Path.Combine(dir, SaveStore.FileName);
        // The folder must already hold a save, or this read throws. It lies outside the test's own
        // folder, so Dispose doesn't clean it.
        string before = File.ReadAllText(path);
        var store = SaveStore.Open(dir, _log);
        store.SetString("Padding", new string('x', 64 * 1024));

        store.Save();
        store.Save();

        Assert.Single(Warnings);
        Assert.True(store.InMemoryOnly);
        Assert.Equal(64 * 1024, store.GetString("Padding").Length);
        Assert.Equal(before, File.ReadAllText(path));
        // A partly written temporary file must not stay behind on the full disk.
        Assert.False(File.Exists(path + ".tmp"));
    }

    public void Dispose()
    {
        // A test that works elsewhere, such as the full-disk one, never creates the folder, and
        // deleting a missing folder would throw.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    /// <summary>
    /// A type of its own, because Assert.Throws matches the exact type: a real I/O error from Save
    /// can't pass for the simulated crash.
    /// </summary>
    private sealed class SimulatedCrash : Exception
    {
    }
}
