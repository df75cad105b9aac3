/*
 * Starts the game in a real window and checks it from outside. One test has it save a screenshot
 * and counts colours in the picture; the other sends a key press with xdotool while the game runs
 * in a background task. Both then read the log for what the picture or the exit status can't tell.
 */
using DoodleTowers.App.Hosting;
using DoodleTowers.App.Tests.Support;
using DoodleTowers.Game.Scenes;
using OpenCvSharp;

namespace DoodleTowers.App.Tests.Hosting;

/// <summary>The real window under the X display that ./test provides.</summary>
public class WindowTests
{
    [WindowFact]
    public void Screenshot_ShowsTheDemoScene()
    {
        using var temp = new TempFolder();
        string shot = temp.File("shot.png");

        var result = AppProcess.Run(["--dev", "--scene", $"{GameScenes.DemoScene}", "--screenshot", shot, "--data-dir", temp.Path]);

        Assert.True(result.ExitCode == ExitCodes.Ok, $"exit {result.ExitCode}: {result.Error}");
        using var image = Cv2.ImRead(shot, ImreadModes.Color);
        Assert.Equal(540, image.Cols);
        Assert.Equal(960, image.Rows);
        image.GetArray(out Vec3b[] pixels);

        // Not one flat colour: lit, fogged 3D has a wide spread of shades.
        var shades = pixels.Select(p => (p.Item0 >> 4, p.Item1 >> 4, p.Item2 >> 4)).ToHashSet();
        // Keeping the top four bits of each channel merges nearly equal colours, so slight noise
        // on a flat picture can't reach 150 of the 4096 possible shades.
        Assert.True(shades.Count > 150, $"only {shades.Count} distinct shades");

        // Every tower's hue is on screen, strongly enough to be blocks and not a stray edge.
        foreach (var tower in ArenaData.Default.Towers)
        {
            float hue = Hue(tower.Main.R, tower.Main.G, tower.Main.B);
            int count = pixels.Count(p => IsVivid(p, hue));
            // 1500 pixels are about 0.3% of the 540 by 960 picture.
            Assert.True(count > 1500, $"{tower.Name}: {count} pixels of its hue");
        }
        var log = File.ReadAllText(temp.File(GameSession.LogFileName));
        Assert.Contains("First frame after ", log);
        Assert.DoesNotContain("There is no scene", log);
    }

    [WindowFact]
    public void Escape_PausesAndDoesNotQuit()
    {
        using var temp = new TempFolder();
        const int frames = 240;
        // Straight onto the level, whose pause menu takes the key; the boot scene has none.
        var run = Task.Run(() => AppProcess.Run(["--dev", "--scene", $"{GameScenes.FirstLevelScene}", "--frames", $"{frames}", "--data-dir", temp.Path]));

        // With --sync the search waits for the window to appear, which is needed because the game
        // is starting in the background task.
        string window = Xdotool.Run("search", "--sync", "--onlyvisible", "--name", "^Doodle Towers$").Split('\n')[0];
        Xdotool.Run("mousemove", "--window", window, "270", "480");
        Xdotool.Run("keydown", "Escape");
        // Holds the key for more than three frames at 60 a second, so that a game reading the
        // keyboard once a frame can see it down.
        Thread.Sleep(60);
        Xdotool.Run("keyup", "Escape");
        var result = run.Result;

        Assert.Equal(ExitCodes.Ok, result.ExitCode);
        var log = File.ReadAllLines(temp.File(GameSession.LogFileName));
        Assert.Contains("Game paused", log);
        // Reaching the full 240 frames shows that Escape didn't end the loop early, and that
        // frames still count while paused.
        Assert.Contains($"Window loop ended after {frames} frames", log);
    }

    /// <summary>
    /// Dark or greyish pixels are turned away first, because their hue is unstable; this also keeps
    /// black from dividing by zero. Hues lie on a circle, so the shorter way round counts: 358 and
    /// 2 differ by 356 directly but by 4 across zero, which is within the limit of 8.
    /// </summary>
    private static bool IsVivid(Vec3b bgr, float hue)
    {
        float b = bgr.Item0 / 255f, g = bgr.Item1 / 255f, r = bgr.Item2 / 255f;
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b));
        if (max < 0.3f || (max - min) / max < 0.4f)
        {
            return false;
        }
        float d = MathF.Abs(Hue(r, g, b) - hue);
        return MathF.Min(d, 360f - d) < 8f;
    }

    /// <summary>
    /// Hue in degrees, from 0 up to 360, with 0 for greys, which have none. When red is largest the
    /// first term can be negative: (1, 0, 0.5) gives -0.5, so -30 degrees, and adding 360 before
    /// the remainder makes it 330.
    /// </summary>
    private static float Hue(float r, float g, float b)
    {
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b)), c = max - min;
        if (c <= 0f)
        {
            return 0f;
        }
        float h = max == r ? (g - b) / c % 6f : max == g ? (b - r) / c + 2f : (r - g) / c + 4f;
        return (h * 60f + 360f) % 360f;
    }
}
