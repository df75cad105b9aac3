using System.Globalization;
using System.Text.RegularExpressions;
using DoodleTowers.App.Hosting;
using DoodleTowers.App.Tests.Support;

namespace DoodleTowers.App.Tests.Hosting;

/// <summary>
/// The bot plays the same level several times in a row in the real window: what the App holds at each
/// load of a scene (its textures, meshes and every other native resource it counts) is what it held at
/// that scene's first load, so nothing a scene loads outlives it. scripts/soak-window.sh plays a hundred levels.
/// </summary>
public partial class WindowResourceTests
{
    private const int Levels = 4;

    [WindowFact]
    public void SameLevelPlayedAgain_HoldsTheSameNativeResources()
    {
        using var temp = new TempFolder();

        var result = AppProcess.Run(
            ["--dev", "--autoplay", "1", "--levels", $"{Levels}", "--repeat-level", "2", "--time-scale", "8", "--seed", "3", "--data-dir", temp.Path],
            timeoutSeconds: 300);

        Assert.Equal(ExitCodes.Ok, result.ExitCode);
        var loads = result.Output.Split('\n').Select(l => Load().Match(l)).Where(m => m.Success).ToList();
        var level = loads.Where(m => m.Groups["scene"].Value == "2").ToList();
        Assert.Equal(Enumerable.Range(0, Levels), level.Select(m => int.Parse(m.Groups["played"].Value, CultureInfo.InvariantCulture)));
        // A level shows textures and meshes: a count that stays at nothing would prove nothing.
        Assert.Matches(@"textures [1-9]\d*, meshes [1-9]", level[0].Groups["counts"].Value);
        foreach (var scene in loads.GroupBy(m => m.Groups["scene"].Value))
        {
            Assert.All(scene, m => Assert.Equal(scene.First().Groups["counts"].Value, m.Groups["counts"].Value));
        }
    }

    // One line at each scene load, e.g. "Native resources at scene 2 (Level 2) after 1 levels: textures 6, meshes 12, ...; resident ...".
    [GeneratedRegex(@"^Native resources at scene (?<scene>\d+) \([^)]*\) after (?<played>\d+) levels: (?<counts>[^;]+);")]
    private static partial Regex Load();
}
