using System.Diagnostics;
using System.Numerics;
using DoodleTowers.App.Tests.Support;
using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.Game.Scenes.Race;
using DoodleTowers.TestSupport;

namespace DoodleTowers.App.Tests.EndToEnd;

/// <summary>
/// The race in the real window: a right circle drawn with the real pointer raises the player's tower top
/// on screen. The camera follows that top, so the rise shows at once and is then taken back over a few
/// seconds; the headless level tests count the blocks exactly.
/// </summary>
public class TowerGrowthTests
{
    private static readonly DeskLayout _layout = new();

    [EndToEndFact]
    public void RightCircle_RaisesThePlayersTowerTop_OnTheScreen()
    {
        using var temp = new TempFolder();
        using var game = GameWindow.Start(temp.Path, "--dev", "--figure", "circle", "--seed", "3");
        var desk = DeskOnScreen.For(game.Width, game.Height);
        game.Tap(new Vector2(game.Width / 2f, game.Height / 2f));
        game.WaitForLog(l => l == "Game started", "the start");
        var paper = new ScreenBox(desk.Left + 3f, desk.Top + 3f, desk.Right - 3f, desk.Bottom - 3f);
        var before = game.WaitForShot(s => s.Count(_layout.Paper, paper, tolerance: 8) > 0.97f * paper.Width * paper.Height, "the paper");
        // A block is wider on screen than a tenth of the desk; the doll and the marker are narrower.
        int run = (int)(desk.Width * 0.1f);
        var (top, width) = TowerTops.Find(before, TowerTops.PlayerHue, desk, run) ?? throw new InvalidOperationException($"no player's tower in {before.Path}");
        float block = width / RaceData.BlockWidth;
        // Once the camera has settled after the start, the top stands still.
        var settle = Stopwatch.StartNew();
        for (int last = top + 100; settle.Elapsed < TimeSpan.FromSeconds(3) && Math.Abs(top - last) > 1;)
        {
            last = top;
            top = TowerTops.Find(game.Shoot(), TowerTops.PlayerHue, desk, run)?.Row ?? top;
        }

        game.Stroke(Strokes.Circle(desk.Centre, desk.Width * 0.35f));
        game.WaitForLog(l => l.StartsWith("Match result: ", StringComparison.Ordinal), "the verdict");
        // Past the verdict's short screen shake, while the camera is still catching up with the new top.
        Thread.Sleep(400);
        var rises = new List<int>();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(0.8))
        {
            if (TowerTops.Find(game.Shoot(), TowerTops.PlayerHue, desk, run) is { } now)
            {
                rises.Add(top - now.Row);
            }
        }
        Assert.True(rises.Count > 0 && rises.Max() >= 0.25f * block && rises.Max() <= 1.3f * block, $"rises {string.Join(", ", rises)} for a block of {block:0} pixels");
        Assert.Single(game.LogLines(), l => l.StartsWith("Match result: ", StringComparison.Ordinal));
    }
}
