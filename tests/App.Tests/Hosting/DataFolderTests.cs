/*
 * Checks how the data folder is chosen and locked, at two levels. Some tests call DataFolder in
 * this process, where disposing the result of Take releases the folder. Others start the
 * executable and judge its exit status, its error output and the files it leaves, which shows that
 * the lock also works between processes.
 */
using DoodleTowers.App.Hosting;
using DoodleTowers.App.Tests.Support;

namespace DoodleTowers.App.Tests.Hosting;

/// <summary>Which folder the game takes, and that one copy at a time holds it.</summary>
public class DataFolderTests
{
    /// <summary>
    /// An XDG folder that is relative, empty or null falls back to .local/share under the home
    /// folder. When the home folder isn't absolute either, as with "home/ann", the result is null
    /// rather than a path under the working directory.
    /// </summary>
    [Theory]
    [InlineData("/xdg/data", "/home/ann", "/xdg/data/doodle-towers")]
    [InlineData("relative/data", "/home/ann", "/home/ann/.local/share/doodle-towers")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/doodle-towers")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/doodle-towers")]
    [InlineData("relative/data", "", null)]
    [InlineData(null, "home/ann", null)]
    public void DefaultPath_TakesOnlyAbsoluteBaseFolders(string? xdg, string? home, string? expected)
    {
        Assert.Equal(expected, DataFolder.DefaultPath(xdg, home));
    }

    [Fact]
    public void SecondTake_SeesTheFolderHeld_UntilTheFirstLetsGo()
    {
        using var temp = new TempFolder();

        // A block rather than a using declaration, so that the first hold ends before the third
        // Take. The second result is disposed inside it, while the first still holds the folder.
        using (var first = DataFolder.Take(temp.Path))
        {
            Assert.Equal(temp.Path, first.Path);
            Assert.Null(first.Problem);

            using var second = DataFolder.Take(temp.Path);
            Assert.True(second.HeldElsewhere);
            Assert.Null(second.Path);
            Assert.Contains($"already running with the data folder {temp.Path}", second.Problem);
        }

        using var third = DataFolder.Take(temp.Path);
        Assert.Equal(temp.Path, third.Path);
    }

    [Fact]
    public void FolderWhoseLockCannotBeWritten_LeavesTheGameInMemory_WithOneWarning()
    {
        using var temp = new TempFolder();
        // Permissions don't stop a root user; a folder where the lock file goes does.
        Directory.CreateDirectory(temp.File(DataFolder.LockFileName));

        using var folder = DataFolder.Take(temp.Path);

        Assert.Null(folder.Path);
        Assert.False(folder.HeldElsewhere);
        Assert.StartsWith($"Progress can't be saved in {temp.Path} (", folder.Problem);
    }

    [Fact]
    public void SecondCopyOfTheGame_ExitsWithItsOwnStatus_AndLeavesTheFirstOnesLogAlone()
    {
        using var temp = new TempFolder();
        using var first = DataFolder.Take(temp.Path);
        // Known text in the log's place: a second copy that opened the log before checking the
        // lock would truncate or extend it.
        File.WriteAllText(temp.File(GameSession.LogFileName), "the first copy's log\n");

        var result = AppProcess.Run(["--headless", "--frames", "5", "--data-dir", temp.Path]);

        Assert.Equal(ExitCodes.AlreadyRunning, result.ExitCode);
        Assert.StartsWith("Doodle Towers is already running with the data folder", result.Error);
        Assert.Equal("the first copy's log\n", File.ReadAllText(temp.File(GameSession.LogFileName)));
    }

    [Fact]
    public void NoHomeFolder_KeepsProgressInMemory_AndWritesNothingWhereTheGameWasStarted()
    {
        using var temp = new TempFolder();

        // Without --data-dir the game must work out the default path. The relative XDG folder
        // would land inside the working directory, so the empty listing at the end shows it wasn't
        // used.
        var result = AppProcess.Run(
            ["--headless", "--frames", "5"],
            new Dictionary<string, string?> { ["HOME"] = "/nonexistent/x", ["XDG_DATA_HOME"] = "relative" },
            workingDirectory: temp.Path);

        Assert.Equal(ExitCodes.Ok, result.ExitCode);
        // Dropping empty entries removes the piece after the last line break, so Single demands
        // exactly one line of warning.
        var warning = Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Progress can't be saved: there is no home folder", warning);
        Assert.Empty(Directory.GetFileSystemEntries(temp.Path));
    }
}
