using System.Numerics;
using DoodleTowers.App.Tests.Support;
using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.Game.Scenes.Race;
using DoodleTowers.TestSupport;

namespace DoodleTowers.App.Tests.EndToEnd;

/// <summary>The race in the real window: a right circle drawn with the real pointer makes the player's tower a block taller on screen.</summary>
public class TowerGrowthTests
{
    private static readonly DeskLayout _layout = new();

    [EndToEndFact]
    public void RightCircle_MakesThePlayersTowerOneBlockTaller_OnTheScreen()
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
        var (top, width) = TowerTops.Player(before, desk, run) ?? throw new InvalidOperationException($"no player's tower in {before.Path}");
        float block = width / RaceData.BlockWidth;

        game.Stroke(Strokes.Circle(desk.Centre, desk.Width * 0.35f));
        game.WaitForLog(l => l.StartsWith("Match result: ", StringComparison.Ordinal), "the verdict");
        // Looked for at once: the camera then rises after the new top and takes it back down the screen.
        var after = game.WaitForShot(s => TowerTops.Player(s, desk, run) is { } t && top - t.Row > 0.5f * block, "the player's top a block higher", TimeSpan.FromSeconds(1.5));
        int rise = top - TowerTops.Player(after, desk, run)!.Value.Row;
        Assert.InRange(rise, 0.5f * block, 1.3f * block);
        Assert.Single(game.LogLines(), l => l.StartsWith("Match result: ", StringComparison.Ordinal));
    }
}
