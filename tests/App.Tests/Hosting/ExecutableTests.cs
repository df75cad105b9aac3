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
        string blocker = temp.File("not-a-folder");
        File.WriteAllText(blocker, "");

        var result = AppProcess.Run(["--headless", "--frames", "30", "--data-dir", Path.Combine(blocker, "data")]);

        Assert.Equal(ExitCodes.Ok, result.ExitCode);
        var lines = result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var warning = Assert.Single(lines);
        Assert.StartsWith("Progress can't be saved in ", warning);
    }
}
