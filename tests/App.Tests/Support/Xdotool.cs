using System.Diagnostics;

namespace DoodleTowers.App.Tests.Support;

/// <summary>Runs xdotool against the test's X display: pointer, keys and window look-ups on the real window.</summary>
public static class Xdotool
{
    /// <summary>Runs it and fails the test unless it succeeds; its output, trimmed.</summary>
    public static string Run(params string[] args)
    {
        var (exit, output) = TryRun(args);
        Assert.True(exit == 0, $"xdotool {string.Join(' ', args)} failed ({exit})");
        return output;
    }

    /// <summary>Runs it and reports how it ended (a search that finds nothing exits 1).</summary>
    public static (int ExitCode, string Output) TryRun(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        using var p = Process.Start(info)!;
        var error = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            p.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish");
        }
        _ = error.Result;
        return (p.ExitCode, output.Trim());
    }
}
