/*
 * Starts the game as a separate process on a temporary folder and judges it from outside, by exit
 * status, error output and the files left behind. The tests that need denied permissions run it as
 * another user through AppProcess.AsNobody, since the owner or root would not be stopped. The lock
 * file test is the exception: it calls DataFolder directly. The socket test starts the process
 * itself, because it has to look at the folder while the game is still running.
 */
using DoodleTowers.App.Hosting;
using DoodleTowers.App.Tests.Support;

namespace DoodleTowers.App.Tests.Hosting;

/// <summary>The real executable, headless: exit statuses, the log file, and a data folder that can't be written.</summary>
public class ExecutableTests
{
    [Fact]
    public void UnknownOption_PrintsTheUsageAndExitsWithTwo()
    {
        var result = AppProcess.Run(["--no-such-option"]);

        Assert.Equal(ExitCodes.Usage, result.ExitCode);
        Assert.Contains("--no-such-option", result.Error);
        Assert.Contains("Usage:", result.Error);
    }

    [Fact]
    public void Headless_RunsTheFramesAndExitsWithZero_LoggingToTheDataFolder()
    {
        using var temp = new TempFolder();

        var result = AppProcess.Run(["--headless", "--frames", "30", "--data-dir", temp.Path]);

        Assert.Equal(ExitCodes.Ok, result.ExitCode);
        Assert.Equal("", result.Error);
        var log = File.ReadAllLines(temp.File(GameSession.LogFileName));
        Assert.Contains("Headless run of 30 frames done", log);
    }

    [Fact]
    public void UnwritableDataFolder_StillRuns_AndWarnsOnce()
    {
        using var temp = new TempFolder();
        // An ordinary file stands where the data folder's parent should be, so creating the folder
        // fails for any user, root included.
        string blocker = temp.File("not-a-folder");
        File.WriteAllText(blocker, "");

        var result = AppProcess.Run(["--headless", "--frames", "30", "--data-dir", Path.Combine(blocker, "data")]);

        Assert.Equal(ExitCodes.Ok, result.ExitCode);
        var lines = result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var warning = Assert.Single(lines);
        Assert.StartsWith("Progress can't be saved in ", warning);
    }

    [OtherUserFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void SaveThatCantBeRead_IsNeverWrittenOver_AndPlayGoesOnInMemory()
    {
        using var temp = new TempFolder();
        const string save = """{"Current level": 8, "Money": 2100}""";
        File.WriteAllText(temp.File("save.json"), save);
        // Only the owner may read the save, which shuts out the user the game runs as.
        File.SetUnixFileMode(temp.File("save.json"), UnixFileMode.UserRead | UnixFileMode.UserWrite);
        // The folder itself is open to everyone, so the lock and the log can be created. It also
        // means the game could replace the save despite the file's own mode, which is what the
        // test must rule out.
        File.SetUnixFileMode(temp.Path, (UnixFileMode)0b111_111_111);

        // A won level would be saved at once, were the file not unreadable to this user.
        var result = AppProcess.Run(AppProcess.AsNobody("--headless", "--autoplay", "1", "--levels", "1", "--data-dir", temp.Path), timeoutSeconds: 120);

        Assert.Equal(ExitCodes.Ok, result.ExitCode);
        Assert.StartsWith("Could not read the save file", Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal(save, File.ReadAllText(temp.File("save.json")));
        // The exact list also catches a temporary or backup file left beside the save. Sorting is
        // needed because the file system returns names in no fixed order.
        Assert.Equal([DataFolder.LockFileName, GameSession.LogFileName, "save.json"], Directory.GetFileSystemEntries(temp.Path).Select(Path.GetFileName).Order());
    }

    [OtherUserFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void ReadOnlyFolder_PlaysFromItsSave_InMemory()
    {
        using var temp = new TempFolder();
        const string save = """{"Current level": 8, "Money": 2100}""";
        File.WriteAllText(temp.File("save.json"), save);
        // Mode 755: the other user may list the folder and open the save, but can't create a lock
        // or a log there. The save keeps its default mode, which must let others read it.
        File.SetUnixFileMode(temp.Path, (UnixFileMode)0b111_101_101);

        var result = AppProcess.Run(AppProcess.AsNobody("--headless", "--frames", "60", "--log-level", "info", "--data-dir", temp.Path));

        Assert.Equal(ExitCodes.Ok, result.ExitCode);
        Assert.Contains("Current level from SceneTransition: 8", result.Error);
        Assert.Contains("Current Money: 2100", result.Error);
        // At log level info the error output holds more than the warning, so the warning is picked
        // out by its prefix and must occur once.
        Assert.Single(result.Error.Split('\n'), l => l.StartsWith("Progress can't be saved in ", StringComparison.Ordinal));
        Assert.Equal([temp.File("save.json")], Directory.GetFileSystemEntries(temp.Path));
    }

    [Fact]
    public void LinkAtTheLockFile_IsReplaced_NotFollowed()
    {
        using var temp = new TempFolder();
        string outside = temp.File("someone else's file");
        File.WriteAllText(outside, "keep me");
        string data = temp.File("data");
        Directory.CreateDirectory(data);
        string missing = temp.File("nothing here");
        File.CreateSymbolicLink(Path.Combine(data, DataFolder.LockFileName), outside);

        using (var folder = DataFolder.Take(data))
        {
            Assert.Equal(data, folder.Path);
            // LinkTarget is null only when the entry is no longer a symbolic link, so the lock now
            // sits on a file of the folder's own.
            Assert.Null(new FileInfo(Path.Combine(data, DataFolder.LockFileName)).LinkTarget);
            // The real lock holds as before.
            using var second = DataFolder.Take(data);
            Assert.True(second.HeldElsewhere);
        }
        Assert.Equal("keep me", File.ReadAllText(outside));

        // The second half uses a link whose target doesn't exist. Opening such a link to create a
        // file would create the target, so the target's absence shows the link wasn't followed.
        File.Delete(Path.Combine(data, DataFolder.LockFileName));
        File.CreateSymbolicLink(Path.Combine(data, DataFolder.LockFileName), missing);
        using (DataFolder.Take(data))
        {
            Assert.False(File.Exists(missing));
        }
    }

    [Fact]
    public void RunningGame_LeavesNoDiagnosticsSocket()
    {
        using var temp = new TempFolder();
        // The runtime puts its diagnostics socket in TMPDIR, so pointing that at the temporary
        // folder makes the socket findable. The huge frame count keeps the game running until it
        // is killed.
        var info = AppProcess.StartInfo(["--headless", "--frames", "100000000", "--data-dir", temp.Path], new Dictionary<string, string?> { ["TMPDIR"] = temp.Path });
        using var game = System.Diagnostics.Process.Start(info)!;
        try
        {
            // Past the start, where the runtime makes the socket and the game removes its name.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // The log line naming OpenCV marks the start as done. Looking earlier could find the
            // socket before the game has removed it, or before it was made.
            while (!File.Exists(temp.File(GameSession.LogFileName)) || !File.ReadAllText(temp.File(GameSession.LogFileName)).Contains("OpenCV", StringComparison.Ordinal))
            {
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "the game did not start");
                Thread.Sleep(100);
            }
            Assert.Empty(Directory.GetFiles(temp.Path, $"dotnet-diagnostic-{game.Id}-*"));
        }
        finally
        {
            // Runs even when an assertion fails, or the game would outlive the test. Waiting for
            // the exit lets the folder be checked and deleted afterwards.
            game.Kill();
            game.WaitForExit();
        }
        // A killed process gets no chance to tidy up, so an empty result means the name was
        // already gone while it ran.
        Assert.Empty(Directory.GetFiles(temp.Path, "dotnet-diagnostic-*"));
    }
}
