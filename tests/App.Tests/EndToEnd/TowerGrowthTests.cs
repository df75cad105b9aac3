using System.Numerics;
using DoodleTowers.App.Tests.Support;
using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.TestSupport;

namespace DoodleTowers.App.Tests.EndToEnd;

/// <summary>
/// The race in the real window: a zig-zag drawn with the real pointer puts no block on the player's
/// tower, a right circle one. The follow camera keeps the top where it was on the screen, so a new block
/// shows by its tint: the first blocks end on the hue, one more block ends on the lighter tint.
/// </summary>
public class TowerGrowthTests
{
    private static readonly DeskLayout _layout = new();

    [EndToEndFact]
    public void WrongDrawing_AddsNoBlockOnScreen_RightCircleAddsOne()
    {
        using var temp = new TempFolder();
        using var game = GameWindow.Start(temp.Path, "--dev", "--figure", "circle", "--seed", "1");
        var desk = DeskOnScreen.For(game.Width, game.Height);
        // The boot scene comes first; the tap waits for the level's towers.
        game.WaitForLog(l => l == "Towers: 4", "the level");
        Thread.Sleep(200);
        game.TapToStart(new Vector2(game.Width / 2f, game.Height / 2f));
        game.WaitForLog(l => l == "Game started", "the start");
        var paper = new ScreenBox(desk.Left + 3f, desk.Top + 3f, desk.Right - 3f, desk.Bottom - 3f);
        var before = game.WaitForShot(s => s.Count(_layout.Paper, paper, tolerance: 8) > 0.97f * paper.Width * paper.Height, "the paper");
        var body = TopBody(before, desk);

        var wrong = Draw(game, Strokes.ZigZag(desk.Centre, desk.Width * 0.3f, desk.Width * 0.15f), desk, 1);
        Assert.True(MathF.Abs(Lighter(body, wrong.Body)) < 15f, $"no new block after a wrong drawing: top body {body} before, {wrong.Body} after ({before.Path}, {wrong.Shot.Path})");

        var right = Draw(game, Strokes.Circle(desk.Centre, desk.Width * 0.35f), desk, 2);
        // The lighter tint is a quarter of the way to white; lit from the side, its body shows about 60 of 3 x 255 brighter.
        Assert.True(Lighter(body, right.Body) > 30f, $"one more block after a right circle: top body {body} before, {right.Body} after ({before.Path}, {right.Shot.Path})");
    }

    private static (WindowShot Shot, Color Body) Draw(GameWindow game, IReadOnlyList<Vector2> stroke, ScreenBox desk, int verdicts)
    {
        game.Stroke(stroke);
        game.WaitForLog(_ => game.LogLines().Count(l => l.StartsWith("Match result: ", StringComparison.Ordinal)) >= verdicts, "the verdict");
        // Past the verdict's screen shake and the burst of a wrong drawing, which the tower puts back.
        Thread.Sleep(1800);
        var shot = game.Shoot();
        return (shot, TopBody(shot, desk));
    }

    private static Color TopBody(WindowShot shot, ScreenBox desk)
    {
        // A block is wider on screen than a fifteenth of the desk; the doll and the marker over it are narrower.
        var top = TowerTops.Find(shot, desk, (int)(desk.Width / 15f)) ?? throw new InvalidOperationException($"no player's tower in {shot.Path}");
        return TowerTops.TopBody(shot, top);
    }

    private static float Lighter(Color before, Color after) => (after.R - before.R + after.G - before.G + after.B - before.B) * 255f;
}
