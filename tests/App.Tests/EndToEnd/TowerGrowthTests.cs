using System.Numerics;
using DoodleTowers.App.Tests.Support;
using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.TestSupport;

namespace DoodleTowers.App.Tests.EndToEnd;

/// <summary>
/// The race in the real window: a right circle drawn with the real pointer puts one more block on the
/// player's tower, a zig-zag none. The follow camera keeps the top where it was on the screen, so the new
/// block shows by its tint: the first blocks end on the hue, one more block ends on the lighter tint.
/// </summary>
public class TowerGrowthTests
{
    private static readonly DeskLayout _layout = new();

    public static TheoryData<string, bool> Drawings => new() { { "circle", true }, { "zig-zag", false } };

    [EndToEndTheory]
    [MemberData(nameof(Drawings))]
    public void Drawing_RightAddsOneBlockOnScreen_WrongAddsNone(string drawing, bool right)
    {
        using var temp = new TempFolder();
        using var game = GameWindow.Start(temp.Path, "--dev", "--figure", "circle", "--seed", "1");
        var desk = DeskOnScreen.For(game.Width, game.Height);
        // The boot scene comes first; the tap waits for the level's towers.
        game.WaitForLog(l => l == "Towers: 4", "the level");
        Thread.Sleep(200);
        game.Tap(new Vector2(game.Width / 2f, game.Height / 2f));
        game.WaitForLog(l => l == "Game started", "the start");
        var paper = new ScreenBox(desk.Left + 3f, desk.Top + 3f, desk.Right - 3f, desk.Bottom - 3f);
        // A block is wider on screen than a tenth of the desk; the doll and the marker over it are narrower.
        int run = (int)(desk.Width * 0.1f);
        var before = game.WaitForShot(s => s.Count(_layout.Paper, paper, tolerance: 8) > 0.97f * paper.Width * paper.Height, "the paper");
        var top = TowerTops.Find(before, desk, run) ?? throw new InvalidOperationException($"no player's tower in {before.Path}");
        var body = TowerTops.TopBody(before, top);

        var stroke = drawing == "circle" ? Strokes.Circle(desk.Centre, desk.Width * 0.35f) : Strokes.ZigZag(desk.Centre, desk.Width * 0.3f, desk.Width * 0.15f);
        game.Stroke(stroke);
        game.WaitForLog(l => l.StartsWith("Match result: ", StringComparison.Ordinal), "the verdict");
        // Past the verdict's screen shake and the burst of a wrong drawing, which the tower puts back.
        Thread.Sleep(1800);
        var after = game.Shoot();
        var newTop = TowerTops.Find(after, desk, run) ?? throw new InvalidOperationException($"no player's tower in {after.Path}");
        var bodyAfter = TowerTops.TopBody(after, newTop);
        // The lighter tint is a quarter of the way to white: green and blue up by about 35 and 60 of 255.
        float lighter = (bodyAfter.G - body.G + bodyAfter.B - body.B) * 255f;
        string seen = $"top body {body} before, {bodyAfter} after ({before.Path}, {after.Path})";
        if (right)
        {
            Assert.True(lighter > 40f, "one more block: " + seen);
        }
        else
        {
            Assert.True(MathF.Abs(lighter) < 20f, "no new block: " + seen);
        }
        Assert.Single(game.LogLines(), l => l.StartsWith("Match result: ", StringComparison.Ordinal));
    }
}
