/*
 * Runs scripts/build-is-current.sh against a small made-up source tree. A case lays out the files,
 * dates them to one past moment, writes a stamp dated slightly later, applies a single change and
 * compares the script's verdict with the expected one. File times carry the meaning, so the order
 * of these steps matters.
 */
using System.Diagnostics;
using DoodleTowers.App.Tests.Support;

namespace DoodleTowers.App.Tests.Hosting;

/// <summary>
/// ./play skips the build when scripts/build-is-current.sh says its last build is current: any change to
/// what the game is built from must make it build again, and the build's own output must not.
/// </summary>
public class PlayBuildCheckTests
{
    /// <summary>
    /// An hour back leaves room for the times built on it: the stamp is 10 s later and a touched
    /// file 20 s later, both still in the past. A file a case writes itself gets the present time,
    /// which is later than all of them.
    /// </summary>
    private static readonly DateTime _built = DateTime.UtcNow.AddHours(-1);

    /// <summary>
    /// The three values are a label for the failure message, the change made to the tree's root,
    /// and whether the build should still count as current afterwards.
    /// </summary>
    public static TheoryData<string, Action<string>, bool> Changes => new()
    {
        { "nothing changed", _ => { }, true },
        { "a source edited", root => Touch(root, "src/Game/Race/Tower.cs"), false },
        { "a level file edited", root => Touch(root, "src/Game/Scenes/Levels/level-01.json"), false },
        { "a project file edited", root => Touch(root, "src/App/App.csproj"), false },
        { "a source added", root => File.WriteAllText(Path.Combine(root, "src/Game/Race/Fog.cs"), ""), false },
        { "a source deleted", root => File.Delete(Path.Combine(root, "src/Game/Race/Tower.cs")), false },
        { "the build settings edited", root => Touch(root, "Directory.Build.props"), false },
        { "the style rules edited", root => Touch(root, ".editorconfig"), false },
        { "the build wrote its output", root => { Touch(root, "src/App/bin/Release/net10.0/doodle-towers.dll"); Touch(root, "src/Game/obj/Release/Game.dll"); }, true },
        { "the stamp is gone", root => File.Delete(Path.Combine(root, "stamp")), false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheCheck_IsCurrentOnlyWhenNothingTheGameIsBuiltFromChanged(string change, Action<string> apply, bool current)
    {
        using var temp = new TempFolder();
        string root = temp.Path;
        foreach (var file in new[]
        {
            "Directory.Build.props", ".editorconfig", "src/App/App.csproj", "src/Game/Race/Tower.cs",
            "src/Game/Scenes/Levels/level-01.json", "src/App/bin/Release/net10.0/doodle-towers.dll", "src/Game/obj/Release/Game.dll",
        })
        {
            string path = Path.Combine(root, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "");
        }
        // Everything as it was at the last build, the folders too, and the stamp written after it.
        foreach (var entry in Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories))
        {
            // Creating files has just updated the folders' times, so they are set back too;
            // otherwise they would look newer than the stamp in the unchanged case. Adding or
            // deleting a source moves its folder's time forward again. The root isn't among the
            // entries and keeps its present time.
            if (Directory.Exists(entry))
            {
                Directory.SetLastWriteTimeUtc(entry, _built);
            }
            else
            {
                File.SetLastWriteTimeUtc(entry, _built);
            }
        }
        File.WriteAllText(Path.Combine(root, "stamp"), "");
        File.SetLastWriteTimeUtc(Path.Combine(root, "stamp"), _built.AddSeconds(10));

        apply(root);

        Assert.True(current == IsCurrent(root), $"{change}: expected the build to be {(current ? "current" : "stale")}");
    }

    /// <summary>
    /// Ten seconds after the stamp, so the file counts as changed since the build without relying
    /// on the clock's resolution.
    /// </summary>
    private static void Touch(string root, string file) => File.SetLastWriteTimeUtc(Path.Combine(root, file), _built.AddSeconds(20));

    /// <summary>
    /// Exit status 0 means current and 1 means stale. Any other status is a failure of the script
    /// itself and fails the test, so a broken script can't pass for a stale build.
    /// </summary>
    private static bool IsCurrent(string root)
    {
        var info = new ProcessStartInfo("bash") { UseShellExecute = false, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(Checkout.Root, "scripts", "build-is-current.sh"));
        info.ArgumentList.Add(Path.Combine(root, "stamp"));
        info.ArgumentList.Add(root);
        using var process = Process.Start(info)!;
        // Read to the end before waiting: a script blocked on a full error pipe would never exit.
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode is 0 or 1, $"the check failed with {process.ExitCode}: {error}");
        return process.ExitCode == 0;
    }
}
