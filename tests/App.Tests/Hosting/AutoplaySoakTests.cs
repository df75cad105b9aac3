using System.Globalization;
using System.Text.RegularExpressions;
using DoodleTowers.App.Hosting;
using DoodleTowers.App.Tests.Support;

namespace DoodleTowers.App.Tests.Hosting;

/// <summary>
/// The bot plays fifty levels headless at skill 0.7 in the real executable: it exits cleanly, nothing is
/// warned on the console, and the last line is the summary with every level decided.
/// scripts/soak.sh runs a thousand.
/// </summary>
public partial class AutoplaySoakTests
{
    private const int Levels = 50;

    [Fact]
    public void FiftyLevels_EndWithTheSummary_AndNoWarning()
    {
        using var temp = new TempFolder();

        var result = AppProcess.Run(
            ["--headless", "--autoplay", "0.7", "--levels", $"{Levels}", "--seed", "70", "--data-dir", temp.Path], timeoutSeconds: 600);

        Assert.Equal(ExitCodes.Ok, result.ExitCode);
        Assert.Equal("", result.Error);
        string last = result.Output.TrimEnd().Split('\n')[^1];
        var summary = Summary().Match(last);
        Assert.True(summary.Success, $"last line: {last}");
        Assert.Equal(Levels, Number(summary, 1));
        Assert.Equal(Levels, Number(summary, 2) + Number(summary, 3));
        Assert.True(Number(summary, 2) > 0, $"no level won: {last}");
    }

    private static int Number(Match match, int group) => int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^Autoplay summary: (\d+) levels, (\d+) won, (\d+) lost, \d+ right drawings, \d+ wrong drawings, mean level \d+\.\d s$")]
    private static partial Regex Summary();
}
